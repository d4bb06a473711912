using System.Diagnostics;
using Morwa.Desktop.Audio;
using Morwa.Desktop.Input;
using Morwa.Desktop.Rendering;
using Morwa.Desktop.Ui;
using Morwa.Engine;
using Raylib_cs;

namespace Morwa.Desktop;

/// <summary>Runs the engine in a native window: draws its scene and UI, feeds input and plays its audio.</summary>
public sealed class DesktopHost : Host
{
    /// <summary>Longest frame time handed to the engine, so a stall does not become a leap.</summary>
    public const float MaxFrameTime = 0.1f;

    private readonly DesktopHostOptions _options;
    private readonly List<double> _frameSeconds = new();
    private readonly List<PhaseTimes> _phases = new();
    private readonly List<Rendering.SceneStats> _views = new();
    private readonly List<double> _fragmentsPerPixel = new();
    private Rendering.FragmentCounter? _fragments;

    public DesktopHost(Runtime runtime, DesktopHostOptions options) : base(runtime) => _options = options;

    /// <summary>Wall-clock length of every frame of the last run, in seconds.</summary>
    public IReadOnlyList<double> FrameSeconds => _frameSeconds;

    /// <summary>With <see cref="DesktopHostOptions.Profile"/>: where every frame of the last run went, in milliseconds.</summary>
    public IReadOnlyList<PhaseTimes> Phases => _phases;

    /// <summary>With <see cref="DesktopHostOptions.Profile"/>: what every frame's view drew.</summary>
    internal IReadOnlyList<Rendering.SceneStats> Views => _views;

    /// <summary>With <see cref="DesktopHostOptions.CountFragments"/>: every frame's 3D fragments over its pixels.</summary>
    public IReadOnlyList<double> FragmentsPerPixel => _fragmentsPerPixel;

    /// <summary>
    /// Runs until the window closes, the game quits or a limit is reached; returns the exit code. Without a
    /// display or OpenGL 3.3 the process ends with one message and <see cref="LibraryLog.NoWindowExitCode"/>.
    /// </summary>
    public int Run()
    {
        // The host's display defaults go first: the scene's load puts the player's stored vsync and frame cap over them.
        var display = new DisplayState(Runtime.Display, paced: _options.TargetFps > 0, _options.VSync, _options.TargetFps);
        // The scene asked for is built while the window opens and the shaders compile: neither needs the other.
        var build = Task.Factory.StartNew(Runtime.Scenes.ApplyPending, TaskCreationOptions.LongRunning);
        LibraryLog.Attach(Runtime.Log, build);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (_options.VSync ? ConfigFlags.VSyncHint : 0));
        LibraryLog.OpenWindow(_options.Width, _options.Height, _options.Title);
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            WindowSize.FitToScreen(_options.Width, _options.Height, _options.SizeChosen);
            RunLoop(build, display);
        }
        finally
        {
            // Nothing of the scene is let go while it is still being built.
            ((IAsyncResult)build).AsyncWaitHandle.WaitOne();
            Raylib.CloseWindow();
        }
        return 0;
    }

    private void RunLoop(Task build, DisplayState display)
    {
        FlushedBatches.Bounded = _options.SteadyPhases;
        using var scene = new SceneRenderer(Runtime, new LightCache(_options.LightCacheFolder));
        var merge = build.ContinueWith(_ => scene.MergeStatic(), TaskContinuationOptions.OnlyOnRanToCompletion);
        scene.WarmUp();
        using var ui = new UiRenderer(_options.FontsFolder);
        // From here on the runtime is the main thread's alone; a failed build fails the run as it would have in the first frame.
        build.GetAwaiter().GetResult();
        merge.GetAwaiter().GetResult();
        LibraryLog.Flush();
        using var audio = new AudioOut(Runtime);
        using var input = new DeviceInput();
        using var scale = new RenderScale(Runtime.Prefs, _options.RenderScale);
        using var fragments = _options.CountFragments ? new Rendering.FragmentCounter() : null;
        _fragments = fragments;
        var focus = new FocusWatch(Runtime.App);
        var stats = new FrameStatsOverlay { Visible = _options.ShowFrameStats };
        var phases = new FramePhaseClock();
        var clock = Stopwatch.StartNew();
        double last = 0;
        long frames = 0;
        _frameSeconds.Clear();
        _phases.Clear();

        // A frame's logic and culling run while the rasteriser is still filling the previous frame's pixels:
        // each pass polls the devices, runs the engine, culls, and only then shows the frame drawn before
        // and draws its own, which is handed to the rasteriser at once and shown by the next pass.
        bool waiting = false;
        while (!Raylib.WindowShouldClose() && !ShouldStop(_options.Seconds, _options.Frames, frames, DefaultFrameTime))
        {
            double now = clock.Elapsed.TotalSeconds;
            double elapsed = now - last;
            last = now;
            if (frames > 0) _frameSeconds.Add(elapsed);
            float dt = frames == 0 ? DefaultFrameTime : (float)Math.Min(elapsed, MaxFrameTime);

            phases.Begin();
            Raylib.PollInputEvents();
            if (Raylib.IsKeyPressed(KeyboardKey.F3)) stats.Visible = !stats.Visible;
            display.ReadFullscreenKeys();
            focus.Update();
            input.Read(Runtime.Input);
            _options.InputDriver?.Drive(Runtime.Input.Next, dt);
            Runtime.Frame(dt);
            input.ApplyCursor(Runtime.Input);
            display.Apply();
            audio.Update();
            phases.End(FramePhase.Logic);

            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            scene.Prepare(width, height);
            phases.End(FramePhase.Cull);
            if (waiting) Show(display);
            phases.End(FramePhase.Swap);

            Draw(scene, scale, ui, stats, phases, width, height, latest: Runtime.Display.CaptureWaiting);
            SaveCaptures();
            // The first frame is shown at once rather than after the second one's logic, which is often slow.
            waiting = frames > 0;
            if (!waiting)
            {
                Show(display);
                if (_options.Profile) Console.Error.WriteLine($"first frame shown {SinceProcessStart():0.00} s after the process started");
            }
            stats.Add(phases.Last);
            if (_options.Profile)
            {
                _phases.Add(phases.Last);
                _views.Add(scene.Stats);
            }
            frames++;
        }
        if (waiting) Show(display);
        if (_options.Profile) Console.Error.WriteLine($"frame phases over {_phases.Count} frames: {FramePhaseClock.Summary(_phases)}");

        if (_options.CapturePath is { } path)
        {
            // The final state drawn once more and read back before it is shown.
            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            scene.Prepare(width, height);
            Draw(scene, scale, ui, stats, phases, width, height, latest: true);
            if (ScreenCapture.Save(path) is { } why) Runtime.Log.Message($"The last frame could not be saved to {path}: {why}");
            Show(display);
        }
    }

    /// <summary>Shows the frame drawn last, once the rasteriser has finished it, then waits out the frame cap.</summary>
    private static void Show(DisplayState display)
    {
        Raylib.SwapScreenBuffer();
        display.Pace();
    }

    /// <summary>The screen captures the game asked for, of the frame just drawn.</summary>
    private void SaveCaptures()
    {
        while (Runtime.Display.TryTakeCapture(out var capture)) capture.Done(ScreenCapture.Save(capture.Path) is null);
    }

    /// <summary>
    /// Draws the view <see cref="SceneRenderer.Prepare"/> chose, the UI and the overlay, timing each part, and
    /// hands them to the rasteriser, whose threads fill the pixels while this one goes on to the next frame.
    /// <paramref name="latest"/>: at a render scale, this frame's own 3D view rather than the frame before's (for a capture).
    /// </summary>
    private void Draw(SceneRenderer scene, RenderScale scale, UiRenderer ui, FrameStatsOverlay stats, FramePhaseClock phases, int width, int height,
        bool latest)
    {
        Raylib.BeginDrawing();
        scale.Begin(width, height, latest);
        _fragments?.Begin();
        scene.Submit();
        if (_fragments is not null) _fragmentsPerPixel.Add(_fragments.End() / (double)(width * height));
        scale.End();
        phases.End(FramePhase.Draw);
        ui.Draw(Runtime, width, height);
        stats.Draw(scene.Stats);
        Rlgl.DrawRenderBatchActive();
        GlFrame.Flush();
        phases.End(FramePhase.Ui);
    }

    private static double SinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalSeconds;
    }
}
