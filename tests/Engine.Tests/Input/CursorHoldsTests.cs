/*
 * Tests when the cursor is locked, from the holds on it, the pauses and the scene's mouse look. It
 * locks only if the scene looks with the mouse and neither a hold nor a pause is left. Holds and
 * pauses are kept by reason, so a Lift must name the reason its Hold gave. One theory runs through
 * the orders of opening and closing; the other tests take repeated holds, scenes without mouse
 * look and scene loads.
 */
using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Engine.Tests.Input;

public class CursorHoldsTests
{
    private static Scenario Scene(bool looksWithMouse = true)
    {
        // The log is kept in memory because a test below reads the cursor entries back from it.
        var s = new Scenario(options: new RuntimeOptions { KeepLogInMemory = true }).Scene("T", _ => { });
        s.Runtime.Cursor.LooksWithMouse = looksWithMouse;
        return s;
    }

    /// <summary>
    /// Every order in which two panels that hold the cursor ("a", "b") and one that pauses ("p") can open
    /// and close, each closing after it opened: "+a +p -a +b -p -b" and the 89 others.
    /// </summary>
    public static TheoryData<string> EveryOrder()
    {
        var events = new[] { "+a", "+b", "+p", "-a", "-b", "-p" };
        var data = new TheoryData<string>();
        // Six events have 720 orders. Each of the three pairs is the right way round in half of
        // them, which leaves 720 / 8 = 90. An opening passes the filter at once; "-a" passes only
        // if "+a" stands before it.
        foreach (var order in Permutations(events))
            if (order.All(e => e[0] == '+' || Array.IndexOf(order, "+" + e[1]) < Array.IndexOf(order, e)))
                data.Add(string.Join(' ', order));
        return data;
    }

    /// <summary>
    /// Puts each item first in turn and joins it to the permutations of the rest; an array of one
    /// or none is its own only permutation.
    /// </summary>
    private static IEnumerable<string[]> Permutations(string[] items) =>
        items.Length <= 1
            ? [items]
            : items.SelectMany((first, i) => Permutations([.. items[..i], .. items[(i + 1)..]]).Select(rest => (string[])[first, .. rest]));

    [Theory]
    [MemberData(nameof(EveryOrder))]
    public void TheCursorIsFreeWhileAnyPanelOrPauseIsUpAndLocksOnlyWhenTheLastCloses(string order)
    {
        using var s = Scene();
        var rt = s.Runtime;
        Assert.True(rt.Input.CursorLocked);
        // The model to compare with: the letters now open. The cursor must be locked exactly when
        // this set is empty, checked after every event and not just at the end.
        var open = new HashSet<char>();
        foreach (var e in order.Split(' '))
        {
            bool opens = e[0] == '+';
            string why = e[1].ToString();
            if (opens) open.Add(e[1]);
            else open.Remove(e[1]);
            if (e[1] == 'p')
            {
                if (opens) rt.Pauses.Hold(why);
                else rt.Pauses.Lift(why);
            }
            else if (opens) rt.Cursor.Hold(why);
            else rt.Cursor.Lift(why);

            Assert.Equal(open.Count == 0, rt.Input.CursorLocked);
            Assert.Equal(open.Count > 0, rt.Input.CursorVisible);
            Assert.Equal(open.Count > 0, rt.Cursor.IsFree);
        }
    }

    [Fact]
    public void AHoldTakenTwiceIsLiftedByOneLiftAndLiftingWhatIsNotHeldChangesNothing()
    {
        using var s = Scene();
        var cursor = s.Runtime.Cursor;
        cursor.Hold("a");
        cursor.Hold("a");
        cursor.Lift("b");
        Assert.False(s.Runtime.Input.CursorLocked);
        cursor.Lift("a");
        Assert.True(s.Runtime.Input.CursorLocked);
        // Past the first entry the log shows one unlocking and one locking for four calls, so the
        // second Hold and the Lift of "b" add nothing.
        Assert.Equal([false, true], s.Runtime.Log.Of("cursor").Skip(1).Select(e => (bool)e["locked"]!));
    }

    [Fact]
    public void AScenePlayedWithoutMouseLookNeverLocksTheCursor()
    {
        using var s = Scene(looksWithMouse: false);
        var rt = s.Runtime;
        rt.Cursor.Hold("a");
        rt.Pauses.Hold("p");
        rt.Cursor.Lift("a");
        rt.Pauses.Lift("p");
        Assert.False(rt.Input.CursorLocked);
        Assert.True(rt.Input.CursorVisible);
    }

    [Fact]
    public void ASceneLoadEndsTheHoldsAndTheMouseLookOfTheSceneLeft()
    {
        using var s = Scene();
        var rt = s.Runtime;
        rt.Scenes.Register("Next", _ => { });
        rt.Cursor.Hold("a");
        // The load is carried out in the frame that follows, so the checks must come after it.
        s.Do(r => r.Scenes.Load("Next")).Frame();
        Assert.Empty(rt.Cursor.Reasons);
        Assert.False(rt.Cursor.LooksWithMouse);
        Assert.False(rt.Input.CursorLocked);

        rt.Cursor.LooksWithMouse = true; // the next scene looks with the mouse: nothing of the old one holds the cursor
        Assert.True(rt.Input.CursorLocked);
    }
}
