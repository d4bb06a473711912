namespace Morwa.Desktop.Bench;

/// <summary>
/// Processor time spent so far by this process's main thread and by the software rasteriser's worker
/// threads, read from /proc (Linux). Less disturbed than wall-clock frame times when other work shares
/// the machine: the rasteriser's share is the per-pixel cost of the frames.
/// </summary>
internal readonly record struct ThreadCpu(double MainMs, double RasterMs)
{
    private const double MsPerTick = 10.0; // USER_HZ is 100 on Linux

    public static ThreadCpu Now()
    {
        double main = 0, raster = 0;
        int pid = Environment.ProcessId;
        foreach (var dir in Directory.GetDirectories($"/proc/{pid}/task"))
        {
            string stat;
            try { stat = File.ReadAllText(Path.Combine(dir, "stat")); }
            catch (IOException) { continue; }
            int open = stat.IndexOf('('), close = stat.LastIndexOf(')');
            string name = stat[(open + 1)..close];
            var fields = stat[(close + 2)..].Split(' ');
            double ms = (long.Parse(fields[11]) + long.Parse(fields[12])) * MsPerTick; // utime + stime
            if (name.StartsWith("llvmpipe", StringComparison.Ordinal)) raster += ms;
            else if (Path.GetFileName(dir) == pid.ToString()) main += ms;
        }
        return new ThreadCpu(main, raster);
    }

    public static ThreadCpu operator -(ThreadCpu a, ThreadCpu b) => new(a.MainMs - b.MainMs, a.RasterMs - b.RasterMs);
    public static ThreadCpu operator +(ThreadCpu a, ThreadCpu b) => new(a.MainMs + b.MainMs, a.RasterMs + b.RasterMs);
}
