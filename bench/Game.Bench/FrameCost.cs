using System.Diagnostics;

namespace Morwa.Game.Bench;

/// <summary>
/// The wall time of one headless game frame, with the prisoner in his hide place (idle) or released and working:
/// ten seconds of warm-up, then the timed frames; prints the mean and the median of blocks of 60 frames.
///   dotnet run -c Release --project bench/Game.Bench -- frame [idle|working] [FRAMES]
/// </summary>
public static class FrameCost
{
    private const float FrameTime = BenchGame.FrameTime;
    private const int WarmUpFrames = 600, Block = 60;

    public static int Run(string[] args)
    {
        bool working = args.Length > 0 && args[0] == "working";
        int frames = args.Length > 1 ? int.Parse(args[1]) : 6000;
        using var runtime = BenchGame.Start(1, new GameSettings { ReleasePrisoner = working }, keepLog: false, "morwa-frame-cost");
        for (int i = 0; i < WarmUpFrames; i++) runtime.Frame(FrameTime);

        var blocks = new List<double>();
        var total = Stopwatch.StartNew();
        var block = Stopwatch.StartNew();
        for (int i = 1; i <= frames; i++)
        {
            runtime.Frame(FrameTime);
            if (i % Block != 0) continue;
            blocks.Add(block.Elapsed.TotalMicroseconds / Block);
            block.Restart();
        }
        double mean = total.Elapsed.TotalMicroseconds / frames;
        blocks.Sort();
        Console.WriteLine($"{(working ? "working" : "idle")}: {frames} frames, mean {mean:0.0} us, median of {Block}-frame blocks {blocks[blocks.Count / 2]:0.0} us, {1e6 * FrameTime / mean:0}x real time");
        return 0;
    }
}
