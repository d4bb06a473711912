using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.Tests.Monkey;

/// <summary>
/// Plays at random from a seed: holds and taps keys, moves and clicks the mouse (taps and held presses), drags
/// as a finger would, scrolls, works the gamepad and now and then resizes the window. The same seed gives the
/// same input, frame for frame.
/// </summary>
internal sealed class RandomPlayer(int seed)
{
    private static readonly Key[] Keys = [.. Enum.GetValues<Key>().Where(k => k != Key.None)];
    private static readonly MouseButton[] Buttons = Enum.GetValues<MouseButton>();
    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();
    private static readonly Vector2[] ScreenSizes = [new(1280, 720), new(800, 600), new(1920, 1080), new(640, 360)];

    private readonly Random _random = new(seed);
    private Vector2 _screen = ScreenSizes[0];
    private Vector2 _pointer = ScreenSizes[0] / 2f;

    /// <summary>The next frame's input; a paused game (time scale 0) is soon left with Escape, as a player would.</summary>
    public void Fill(InputFrame next, bool paused)
    {
        if (paused && Chance(0.03)) next.PressedKeys.Add(Key.Escape);
        if (Chance(0.0005)) _screen = ScreenSizes[_random.Next(ScreenSizes.Length)];
        next.ScreenSize = _screen;

        if (Chance(0.04)) Toggle(next.HeldKeys, Keys);
        if (next.HeldKeys.Count > 3) next.HeldKeys.Remove(next.HeldKeys.First());
        if (Chance(0.02)) next.PressedKeys.Add(Pick(Keys));

        next.MouseDelta = Chance(0.6) ? new Vector2(Spread(30f), Spread(20f)) : Vector2.Zero;
        _pointer = Chance(0.02) ? new Vector2(Spread(_screen.X / 2f) + _screen.X / 2f, Spread(_screen.Y / 2f) + _screen.Y / 2f) : _pointer + new Vector2(Spread(12f), Spread(12f));
        _pointer = Vector2.Clamp(_pointer, Vector2.Zero, _screen - Vector2.One);
        next.PointerPosition = _pointer;
        foreach (var button in Buttons)
        {
            if (next.HeldButtons.Contains(button) ? Chance(0.15) : Chance(button == MouseButton.Left ? 0.03 : 0.005)) Toggle(next.HeldButtons, button);
            if (Chance(button == MouseButton.Left ? 0.02 : 0.003)) next.PressedButtons.Add(button);
        }
        if (Chance(0.01)) next.Scroll += Spread(3f);

        if (Chance(0.01)) Toggle(next.HeldPadButtons, PadButtons);
        if (Chance(0.05)) next.LeftStick = new Vector2(Spread(1f), Spread(1f));
        if (Chance(0.05)) next.RightStick = new Vector2(Spread(1f), Spread(1f));
    }

    private bool Chance(double p) => _random.NextDouble() < p;

    private float Spread(float half) => (float)(_random.NextDouble() * 2.0 - 1.0) * half;

    private T Pick<T>(T[] all) => all[_random.Next(all.Length)];

    private void Toggle<T>(HashSet<T> held, T[] all) => Toggle(held, Pick(all));

    private static void Toggle<T>(HashSet<T> held, T item)
    {
        if (!held.Remove(item)) held.Add(item);
    }
}
