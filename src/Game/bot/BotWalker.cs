using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// Walks and looks as a person at the keyboard does: turns the view with the mouse towards where it wants
/// to go, holds the forward key once it faces that way, presses E at a closed door in its way, and backs
/// out of a corner it has been pressed into.
/// </summary>
internal sealed class BotWalker(BotEyes eyes, BotHands hands)
{
    /// <summary>Fastest turn, degrees per second of unscaled time, and the share of the error turned away per second.</summary>
    private const float MaxTurnSpeed = 400f, TurnGain = 12f;
    /// <summary>Walk only while the goal lies within this many degrees of the heading.</summary>
    private const float WalkCone = 35f;
    private const float DoorPressInterval = 0.6f;
    private const float SideStepSeconds = 0.7f;

    private readonly StuckWatch _stuck = new();
    private float _sinceDoorPress = DoorPressInterval, _sideStep;
    private float _sideStepTurn = 90f, _sideStepHeading;

    /// <summary>Turns by mouse towards a heading and a pitch, at most as fast as a hand would.</summary>
    public void LookAt(float heading, float pitch, float dt)
    {
        float yaw = Step(BotEyes.Wrap(heading - eyes.Heading), dt);
        float down = Step(pitch - eyes.Pitch, dt);
        hands.Look(yaw, down, eyes.LookSensitivity, eyes.LookInverted);
    }

    /// <summary>Turns towards a point (the view on it) without walking.</summary>
    public void Face(Vector3 point, float dt) => LookAt(BotEyes.HeadingOf(point - eyes.Feet), eyes.PitchTo(point), dt);

    /// <summary>One frame of walking towards a point, with the view level.</summary>
    public void WalkTo(Vector3 point, float dt)
    {
        _sinceDoorPress += dt;
        if (_sideStep > 0f)
        {
            _sideStep -= dt;
            LookAt(_sideStepHeading, 0f, dt);
            hands.Hold(PlayerAction.Forward);
            return;
        }
        float heading = BotEyes.HeadingOf(point - eyes.Feet);
        LookAt(heading, 0f, dt);
        if (eyes.AimedClosedDoor is not null && _sinceDoorPress >= DoorPressInterval)
        {
            hands.Press(PlayerAction.Use);
            _sinceDoorPress = 0f;
        }
        bool facing = MathF.Abs(BotEyes.Wrap(heading - eyes.Heading)) < WalkCone;
        if (facing) hands.Hold(PlayerAction.Forward);
        WatchForStuck(facing, dt);
    }

    /// <summary>Standing still on purpose: the stuck watch starts again.</summary>
    public void Stand() => _stuck.Restart();

    private void WatchForStuck(bool walking, float dt)
    {
        if (!_stuck.Stuck(eyes.Feet, walking, dt)) return;
        _sideStep = SideStepSeconds;
        _sideStepTurn = -_sideStepTurn;
        _sideStepHeading = eyes.Heading + _sideStepTurn;
        eyes.Runtime.Log.Write("bot", ("doing", "unstick"), ("x", eyes.Feet.X), ("y", eyes.Feet.Y), ("z", eyes.Feet.Z));
    }

    private static float Step(float error, float dt)
    {
        float step = error * MathF.Min(1f, TurnGain * dt);
        float max = MaxTurnSpeed * dt;
        return Math.Clamp(step, -max, max);
    }
}
