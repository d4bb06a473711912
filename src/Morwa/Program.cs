using Morwa.Desktop;
using Morwa.Engine;
using Morwa.Game;

namespace Morwa;

public static class Program
{
    public static int Main(string[] args)
    {
        // Before anything else, so that a signal during the start ends the run as cleanly as a later one.
        using var signals = new QuitSignals();
        var (options, error) = CommandLine.Parse(args);
        if (options is null)
        {
            Terminal.Say($"{error} (--help lists the options)");
            return 2;
        }
        if (options.Help)
        {
            Console.Out.WriteLine(CommandLine.Usage);
            return 0;
        }
        return Run(options, signals);
    }

    private static int Run(CommandLine options, QuitSignals signals)
    {
        string prefsFolder = options.PrefsDir ?? DefaultPrefsFolder();
        string? error = options.CaptureFile is { } capture ? OutputFiles.CheckCapture(capture, prefsFolder) : null;
        TextWriter? logWriter = null;
        if (error is null && options.LogFile is { } logFile) (logWriter, error) = OutputFiles.OpenLog(logFile, prefsFolder);
        if (error is not null)
        {
            Terminal.Say(error);
            return 2;
        }
        using var runtime = new Runtime(new RuntimeOptions
        {
            Seed = options.Seed ?? Environment.TickCount,
            PrefsFolder = prefsFolder,
            LogWriter = logWriter,
            // Only what the user must know reaches the console; diagnostics stay in the event log.
            LogListener = entry =>
            {
                if (EventLog.IsForTheUser(entry)) Terminal.Say((string)entry["text"]!);
            },
            KeepLogInMemory = false,
            SystemLanguage = ApplicationServices.LanguageFromEnvironment(),
            RunLanguage = options.Language,
            HasWindow = !options.Headless,
            Extras =
            {
                new AdRunOptions
                {
                    Network = options.AdNetwork,
                    // A player bot clicks through the ads itself, like the player it stands for.
                    Viewer = options.AdViewer ?? (options.Headless && options.Autoplay is null ? AdViewerPolicy.Watch : null),
                },
            },
            PicturesFolder = PicturesFolder(),
        });
        signals.Attach(runtime.App);
        GameScenes.Register(runtime, new GameSettings
        {
            Touch = options.Touch,
            // Like the ads, the tutorial panels wait for someone to close them: a headless run without a bot has no one.
            Tutorial = !options.Headless || options.Autoplay is not null,
            ReleasePrisoner = options.ReleasePrisoner,
            DistractEvery = options.DistractEvery,
            PellixSdkKey = Environment.GetEnvironmentVariable(PellixSdkKeyVariable) ?? "",
        });
        if (!runtime.Scenes.IsRegistered(options.Scene))
        {
            Terminal.Say($"option --scene names no scene: {options.Scene} (scenes: {string.Join(", ", runtime.Scenes.Names)})");
            return 2;
        }
        runtime.Scenes.Load(options.Scene);
        var bot = options.Autoplay is { } plan ? new PlayerBot(runtime, plan, quitAtEnd: options.Headless, yieldsToPlayer: !options.Headless) : null;

        if (options.Headless)
        {
            new HeadlessHost(runtime, options.FrameTime, bot).Run(options.Seconds, options.Frames);
            runtime.App.Quit();
            return 0;
        }
        int code = new DesktopHost(runtime, new DesktopHostOptions
        {
            Seconds = options.Seconds,
            Frames = options.Frames,
            Width = options.Window?.Width ?? 1280,
            Height = options.Window?.Height ?? 720,
            SizeChosen = options.Window is not null,
            CapturePath = options.CaptureFile is null ? null : Path.GetFullPath(options.CaptureFile),
            Profile = options.Profile,
            RenderScale = options.RenderScale,
            InputDriver = bot,
        }).Run();
        runtime.App.Quit();
        return code;
    }

    /// <summary>The user's pictures folder, when the system names one that exists.</summary>
    private static string? PicturesFolder()
    {
        // The system gives an empty string when it has no such folder, so the length is tested
        // before the path is looked up.
        string folder = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        return folder.Length > 0 && Directory.Exists(folder) ? folder : null;
    }

    /// <summary>Where the application's Pellix SDK key comes from; it is never written anywhere.</summary>
    private const string PellixSdkKeyVariable = "MORWA_PELLIX_SDK_KEY";

    /// <summary>The user's config folder; it is made by the first save, so a folder that cannot be made only stops the saving.</summary>
    private static string DefaultPrefsFolder() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Morwa");
}
