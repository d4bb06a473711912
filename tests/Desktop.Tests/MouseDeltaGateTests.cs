/*
 * Checks that MouseDeltaGate swallows the first readings after start, a cursor capture or a loss
 * of focus, and passes later ones unchanged.
 */
using System.Numerics;
using Morwa.Desktop.Input;

namespace Morwa.Desktop.Tests;

public sealed class MouseDeltaGateTests
{
    private static readonly Vector2 Jump = new(400f, -250f), Move = new(3f, 1f);

    [Theory]
    [InlineData("start")]
    [InlineData("capture")]
    [InlineData("focus")]
    public void TheReadingsAfterACaptureOrAFocusChangeAreNotAMovement(string what)
    {
        var gate = new MouseDeltaGate();
        if (what != "start")
        {
            // Uses up the readings dropped at the start, so that the zeros checked later can only
            // come from the capture or focus change.
            for (int i = 0; i < MouseDeltaGate.DroppedReadings; i++) gate.Pass(Move, focused: true);
            Assert.Equal(Move, gate.Pass(Move, focused: true));
            if (what == "capture") gate.CursorCaptureChanged();
            else gate.Pass(Jump, focused: false);
        }
        for (int i = 0; i < MouseDeltaGate.DroppedReadings; i++) Assert.Equal(Vector2.Zero, gate.Pass(Jump, focused: true));
        Assert.Equal(Move, gate.Pass(Move, focused: true));
    }
}
