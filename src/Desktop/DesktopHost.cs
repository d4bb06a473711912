using System.Diagnostics;
using Morwa.Desktop.Audio;
using Morwa.Desktop.Input;
using Morwa.Desktop.Rendering;
using Morwa.Desktop.Ui;
using Morwa.Engine;
using Raylib_cs;

namespace Morwa.Desktop;

/// <summary>Runs the engine in a native window: draws its scene and UI, feeds input and plays its audio.</summary>
public sealed class DesktopHost
{
    /// <summary>Longest frame time handed to the engine, so a stall does not become a leap.</summary>
    public const float MaxFrameTime = 0.1f;

    private readonly Runtime _runtime;
    private readonly DesktopHostOptions _options;
    private readonly List<double> _frameSeconds = new();

    public DesktopHost(Runtime runtime, DesktopHostOptions options)
    {
        _runtime = runtime;
        _options = options;
    }

    /// <summary>Wall-clock length of every frame of the last run, in seconds.</summary>
    public IReadOnlyList<double> FrameSeconds => _frameSeconds;

    /// <summary>Runs until the window closes, the game quits or a limit is reached; returns the exit code.</summary>
    public int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (_options.VSync ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Morwa: the window could not be opened; without a display, run under xvfb-run -a (package xvfb)");
            return 1;
        }
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(_options.TargetFps);
            RunLoop();
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return 0;
    }

    private void RunLoop()
    {
        using var scene = new SceneRenderer(_runtime);
        scene.WarmUp();
        using var audio = new AudioOut(_runtime);
        using var ui = new UiRenderer(_options.FontsFolder);
        var input = new DeviceInput();
        var focus = new FocusWatch(_runtime.App);
        var stats = new FrameStatsOverlay { Visible = _options.ShowFrameStats };
        var clock = Stopwatch.StartNew();
        double last = 0;
        long frames = 0;
        _frameSeconds.Clear();

        while (!Raylib.WindowShouldClose() && !_runtime.App.QuitRequested && !LimitReached(frames))
        {
            double now = clock.Elapsed.TotalSeconds;
            double elapsed = now - last;
            last = now;
            if (frames > 0)
            {
                _frameSeconds.Add(elapsed);
                stats.Add(elapsed);
            }
            float dt = frames == 0 ? HeadlessHost.DefaultFrameTime : (float)Math.Min(elapsed, MaxFrameTime);

            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
            if (Raylib.IsKeyPressed(KeyboardKey.F3)) stats.Visible = !stats.Visible;
            focus.Update();
            input.Read(_runtime.Input);
            var sw = Stopwatch.StartNew();
            _runtime.Frame(dt);
            input.ApplyCursor(_runtime.Input);
            audio.Update();
            double tLogic = sw.Elapsed.TotalMilliseconds;
            Raylib.BeginDrawing();
            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            scene.Draw(width, height);
            Rlgl.DrawRenderBatchActive();
            double tScene = sw.Elapsed.TotalMilliseconds;
            ui.Draw(_runtime, width, height);
            stats.Draw(scene.Stats);
            Rlgl.DrawRenderBatchActive();
            double tUi = sw.Elapsed.TotalMilliseconds;
            Raylib.EndDrawing();
            double tSwap = sw.Elapsed.TotalMilliseconds;
            if (frames % 100 == 20) { var (m0, r0) = CpuTicks(); _cpuMark = (m0, r0, frames); }
            if (frames % 100 == 19 && frames > 100) { var (m1, r1) = CpuTicks(); long nf = frames - _cpuMark.f; Console.Error.WriteLine($"CPU per frame: main {(m1 - _cpuMark.m) * 10.0 / nf:0.00} ms raster {(r1 - _cpuMark.r) * 10.0 / nf:0.00} ms"); }
            if (Environment.GetEnvironmentVariable("EXP_FT") == "1") Console.Error.WriteLine($"FT {frames} {tSwap:0.00} {tLogic:0.00} {tScene - tLogic:0.00} {tSwap - tUi:0.00}");
            if (frames % 50 == 25) Console.Error.WriteLine($"PROF logic {tLogic:0.00} scene {tScene-tLogic:0.00} ui {tUi-tScene:0.00} swap {tSwap-tUi:0.00} | calls {scene.Stats.DrawCalls} tris {scene.Stats.Triangles} lamps {scene.Stats.Lamps}");
            frames++;
        }

        if (_options.CapturePath is { } path)
        {
            // The final state drawn once more and read back before it is shown.
            Raylib.BeginDrawing();
            DrawView(scene, ui, stats);
            if (!ScreenCapture.Save(path)) _runtime.Log.Warning($"The last frame could not be saved to {path}");
            Raylib.EndDrawing();
        }
    }

    private void DrawView(SceneRenderer scene, UiRenderer ui, FrameStatsOverlay stats)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        scene.Draw(width, height);
        ui.Draw(_runtime, width, height);
        stats.Draw(scene.Stats);
    }

    private (long m, long r, long f) _cpuMark;
    private static (long Main, long Raster) CpuTicks()
    {
        long main = 0, raster = 0;
        int pid = Environment.ProcessId;
        foreach (var dir in Directory.GetDirectories($"/proc/{pid}/task"))
        {
            string stat;
            try { stat = File.ReadAllText(Path.Combine(dir, "stat")); } catch { continue; }
            int open = stat.IndexOf('('), close = stat.LastIndexOf(')');
            string name = stat[(open + 1)..close];
            var f = stat[(close + 2)..].Split(' ');
            long t = long.Parse(f[11]) + long.Parse(f[12]);
            if (name.StartsWith("llvmpipe")) raster += t;
            else if (Path.GetFileName(dir) == pid.ToString()) main += t;
        }
        return (main, raster);
    }

    private bool LimitReached(long frames) =>
        (_options.Frames is { } f && frames >= f) ||
        (_options.Seconds is { } s && _runtime.Time.UnscaledNow >= s - HeadlessHost.DefaultFrameTime * 0.5);
}
