using Morwa.Engine;

namespace Morwa.Engine.Tests.Input;

/// <summary>A driver fed by the headless host is the only device: what it holds counts for that frame only.</summary>
public sealed class InputDriverTests
{
    /// <summary>Holds W on the frames given, taps E on the first, and moves the mouse 6 pixels right each frame.</summary>
    private sealed class Script(params int[] holdOn) : IInputDriver
    {
        public int Calls;

        public void Drive(InputFrame next, float unscaledDelta)
        {
            if (holdOn.Contains(Calls)) next.HeldKeys.Add(Key.W);
            if (Calls == 0) next.PressedKeys.Add(Key.E);
            next.MouseDelta += new System.Numerics.Vector2(6f, 0f);
            Calls++;
        }
    }

    [Fact]
    public void WhatTheDriverHoldsIsHeldForItsFrameAndLetGoWhenItStops()
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        runtime.Input.Next.HeldKeys.Add(Key.S); // left over from before: a driver's host reads none of it
        var script = new Script(0, 1);
        var host = new HeadlessHost(runtime, HeadlessHost.DefaultFrameTime, script);

        host.Run(null, 1);
        Assert.True(runtime.Input.GetKey(Key.W) && runtime.Input.GetKeyDown(Key.E) && !runtime.Input.GetKey(Key.S));
        Assert.Equal(0.6f, runtime.Input.GetAxis("Mouse X"), 3);
        host.Run(null, 1);
        Assert.True(runtime.Input.GetKey(Key.W) && runtime.Input.GetKeyUp(Key.E));
        host.Run(null, 1);
        Assert.True(runtime.Input.GetKeyUp(Key.W));
        Assert.Equal(3, script.Calls);
    }
}
