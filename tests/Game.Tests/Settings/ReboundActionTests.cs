/*
 * Checks that striking follows the current key bindings and the pause state. Each test puts
 * buttons or keys into Runtime.Input.Next, runs a few frames of a StrikeFixture and reads
 * Actions.IsStriking.
 */
using Morwa.Engine;
using Morwa.Game;
using Morwa.Game.Tests.Hunt;

namespace Morwa.Game.Tests.Settings;

public class ReboundActionTests
{
    [Fact]
    public void AReboundStrikeKeyStrikesAndTheOldButtonNoLonger()
    {
        using var f = new StrikeFixture();
        // TryBind returns null when the binding is accepted; a refusal would make the rest of the
        // test meaningless.
        Assert.Null(KeyBindings.Of(f.Runtime).TryBind(PlayerAction.Strike, new Control(Key.F)));

        f.Runtime.Input.Next.HeldButtons.Add(MouseButton.Left);
        f.Scenario.Frame(3);
        f.Runtime.Input.Next.HeldButtons.Clear();
        Assert.False(f.Actions.IsStriking);

        f.Runtime.Input.Next.HeldKeys.Add(Key.F);
        f.Scenario.Frame(2);
        f.Runtime.Input.Next.HeldKeys.Clear();
        Assert.True(f.Actions.IsStriking);
    }

    [Fact]
    public void TheGamepadTriggerStrikesButNotWhileThePauseMenuIsUp()
    {
        using var f = new StrikeFixture();
        f.Runtime.Pauses.Hold(PauseReasons.Settings);
        f.Runtime.Input.Next.HeldPadButtons.Add(GamepadButton.RightTrigger);
        f.Scenario.Frame(3);
        Assert.False(f.Actions.IsStriking);
        f.Runtime.Pauses.Lift(PauseReasons.Settings);
        f.Scenario.Frame(3);
        Assert.False(f.Actions.IsStriking); // held through the pause: a new press is needed
        // The trigger must be seen released for a frame before it is held again, since a strike
        // needs a fresh press after the pause.
        f.Runtime.Input.Next.HeldPadButtons.Clear();
        f.Scenario.Frame();
        f.Runtime.Input.Next.HeldPadButtons.Add(GamepadButton.RightTrigger);
        f.Scenario.Frame(2);
        Assert.True(f.Actions.IsStriking);
    }
}
