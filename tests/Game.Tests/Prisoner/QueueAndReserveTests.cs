using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.Tests.Prisoner;

/// <summary>
/// The queue and the reserve on the small house: the sweep finds the remote control; the closet it opens holds
/// the safe key. Tried before the closet, the safe is not ready and goes to the reserve; once the closet has
/// been searched it comes back from the reserve and is done.
/// </summary>
public sealed class QueueAndReserveTests
{
    private sealed class Closet
    {
        public Door Door = null!, Safe = null!;
    }

    private static PrisonerScene Scene(int seed, Closet parts) => new(seed, (rt, s) =>
    {
        var p = s.Prisoner;
        // The drawer holds the remote control instead of the hammer.
        var generation = s.Hammer.Owner.Parent!.GetChild(0).GetComponent<Point_Generation>()!;
        s.Hammer.Owner.SetActive(false);
        var remote = PrisonerScene.Marker(rt, "Remote Control", s.Hammer.Owner.Position, s.Hammer.Owner.Parent);
        generation.item = remote.AddComponent<Remote_Control>();

        // The receiver unlocks the closet; the safe key lies in the closet.
        var receiver = PrisonerScene.Marker(rt, "Receiver", new Vector3(-3f, 0.6f, 6f));
        PrisonerScene.Marker(rt, "Stand", new Vector3(-3f, 0f, 5f), receiver);
        p.lever_Remote_Control = receiver.AddComponent<Lever>();
        parts.Door = PrisonerScene.MakeDoor(rt, "Closet Door", new Vector3(0f, 0f, 7f), Quaternion.Identity, 1f, 2.1f);
        parts.Door.isLock = true;
        PrisonerScene.Marker(rt, "Front", new Vector3(0f, 0f, 6.5f), parts.Door.Owner);
        PrisonerScene.Marker(rt, "Stand", new Vector3(0f, 0f, 6f), parts.Door.Owner);
        p.lever_Remote_Control.door = parts.Door;
        p.doorCloset = parts.Door;
        var closetPoint = PrisonerScene.Marker(rt, "Closet Shelf", new Vector3(0f, 0.8f, 7.6f));
        p.pointGeneration_Closet = closetPoint.AddComponent<Point_Generation>();
        p.pointGeneration_Closet.item = PrisonerScene.Marker(rt, "Safe Key", closetPoint.Position, closetPoint).AddComponent<Safe_Key>();

        parts.Safe = PrisonerScene.MakeDoor(rt, "Safe", new Vector3(5f, 0f, 7f), Quaternion.Identity, 0.6f, 0.8f);
        parts.Safe.isLock = true;
        PrisonerScene.Marker(rt, "Stand", new Vector3(5f, 0f, 6f), parts.Safe.Owner);
        p.doorSafe = parts.Safe;
        p.pointGeneration_Safe = PrisonerScene.Marker(rt, "Safe Inside", new Vector3(5f, 0.4f, 7.2f)).AddComponent<Point_Generation>();

        PrisonerScene.HandCopy(rt, p, "Remote Control");
        PrisonerScene.HandCopy(rt, p, "Safe Key");
    });

    private static List<(int Number, bool Ready)> Tries(PrisonerScene s) =>
        s.Log("action_try").Select(e => ((int)e["number"]!, (bool)e["ready"]!)).ToList();

    [Fact]
    public void AnActionWhoseItemAnotherActionFindsWaitsInTheReserveAndIsDoneAfterIt()
    {
        // A seed whose shuffled queue tries the safe before the closet.
        var parts = new Closet();
        PrisonerScene? s = null;
        for (int seed = 1; seed <= 20 && s is null; seed++)
        {
            var candidate = Scene(seed, parts);
            candidate.Prisoner.MY_Start(0);
            candidate.Scenario.RunUntil(_ => Tries(candidate).Any(t => t.Number is 2 or 10), 12_000, "the first try of the closet or the safe");
            if (Tries(candidate).First(t => t.Number is 2 or 10).Number == 10) s = candidate;
            else candidate.Dispose();
        }
        Assert.NotNull(s);
        using var scene = s;
        scene.Scenario.RunUntil(_ => scene.Log("action_done").Any(e => (int)e["number"]! == 10), 20_000, "the safe opened");

        var tries = Tries(scene);
        var done = scene.Log("action_done").Select(e => (int)e["number"]!).ToList();
        Assert.Equal([2, 10], done);
        Assert.Equal((10, false), tries.First(t => t.Number == 10));
        // The safe came back from the reserve: tried again, ready, only after the closet was done.
        int closetDone = scene.Runtime.Log.Entries.ToList().FindIndex(e => e.Event == "action_done");
        int safeReady = scene.Runtime.Log.Entries.ToList().FindIndex(e => e.Event == "action_try" && (int)e["number"]! == 10 && (bool)e["ready"]!);
        Assert.True(closetDone < safeReady);
        scene.Scenario.Seconds(2f);
        Assert.True(parts.Door.isOpened && parts.Safe.isOpened, "the closet and the safe stand open");
        Assert.Empty(scene.Log("prisoner_stuck"));
    }
}
