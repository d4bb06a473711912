using Morwa.Engine;

namespace Morwa.Tests;

/// <summary>
/// This assembly as a headless program: "--signal-probe FOLDER LOG" runs frames without end, storing the
/// frame number as a preference every frame, until a signal asks it to quit; wired like the game's own
/// headless run.
/// </summary>
public static class SignalProbe
{
    public const string Key = "frame";

    public static int Main(string[] args)
    {
        if (args.Length != 3 || args[0] != "--signal-probe")
        {
            Console.Error.WriteLine("usage: --signal-probe FOLDER LOG");
            return 2;
        }
        using var signals = new QuitSignals();
        using var runtime = new Runtime(new RuntimeOptions { PrefsFolder = args[1], LogWriter = new StreamWriter(args[2]), KeepLogInMemory = false });
        signals.Attach(runtime.App);
        runtime.Scenes.Register("Probe", rt => rt.CreateObject("Counter").AddComponent<FrameInPreferences>());
        runtime.Scenes.Load("Probe");
        new HeadlessHost(runtime).Run(seconds: null, frames: null);
        runtime.App.Quit();
        return 0;
    }

    private sealed class FrameInPreferences : Component, IPerFrame
    {
        public void OnFrame() => Runtime.Prefs.SetInt(Key, (int)Time.FrameCount);
    }
}
