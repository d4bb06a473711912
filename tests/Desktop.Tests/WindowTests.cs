namespace Morwa.Desktop.Tests;

/// <summary>The real window: the game's executable and the probe program draw, and their saved frames are read back.</summary>
[Collection("window")]
public sealed class WindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("morwa-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_demo_scene_draws_a_picture_that_is_neither_blank_nor_uniform()
    {
        string morwa = Path.Combine(WindowRun.RepositoryRoot, "src", "Morwa", "bin", WindowRun.Configuration, "net10.0", "Morwa.dll");
        string png = Path.Combine(_folder, "demo.png");
        var (code, output) = WindowRun.Dotnet(morwa, "--scene", "Demo", "--frames", "30", "--capture", png, "--prefs-dir", _folder, "--seed", "1");
        Assert.True(code == 0, $"exit code {code}: {output}");
        var picture = Picture.Load(png);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));

        var shades = new HashSet<int>();
        double sum = 0, sumSquares = 0;
        int samples = 0;
        // Every fourth pixel both ways gives 320 x 180 = 57,600 samples of a 1280x720 picture.
        for (int y = 0; y < picture.Height; y += 4)
            for (int x = 0; x < picture.Width; x += 4)
            {
                var (r, g, b) = picture[x, y];
                // Keeps the top five bits of each channel, so colours in the same 8-level steps
                // count as one shade: (255, 128, 7) becomes 31, 16, 0, packed as 32256.
                shades.Add((r >> 3) << 10 | (g >> 3) << 5 | b >> 3);
                double luma = 0.2126 * r + 0.7152 * g + 0.0722 * b;
                sum += luma;
                sumSquares += luma * luma;
                samples++;
            }
        // Standard deviation from running sums, so one pass is enough. Half the samples at 0 and
        // half at 100 give mean 50 and spread sqrt(5000 - 2500) = 50.
        double mean = sum / samples, spread = Math.Sqrt(sumSquares / samples - mean * mean);
        Assert.True(mean > 12, $"the picture is nearly black (mean brightness {mean:0.0} of 255)");
        // Spread alone would pass two flat areas, and the shade count alone a faint gradient, so
        // both must hold.
        Assert.True(spread > 10 && shades.Count > 200, $"the picture is nearly uniform ({shades.Count} shades, spread {spread:0.0})");
    }

    [Fact]
    public void The_window_option_sets_the_size_that_the_view_and_the_capture_follow()
    {
        string morwa = Path.Combine(WindowRun.RepositoryRoot, "src", "Morwa", "bin", WindowRun.Configuration, "net10.0", "Morwa.dll");
        string png = Path.Combine(_folder, "small.png");
        var (code, output) = WindowRun.Dotnet(morwa, "--scene", "Menu", "--window", "800x600", "--frames", "10", "--capture", png, "--prefs-dir", _folder);
        Assert.True(code == 0, $"exit code {code}: {output}");
        var picture = Picture.Load(png);
        Assert.Equal((800, 600), (picture.Width, picture.Height));
    }

    /// <summary>
    /// A capture that does not fit on the disk is one warning and leaves the picture that was there, never a
    /// cut-off one. The small disk is a 64 KB memory file system, which only root can mount; elsewhere there is
    /// nothing to run.
    /// </summary>
    [Fact]
    public void A_capture_that_does_not_fit_on_the_disk_says_so_and_leaves_the_old_picture()
    {
        string disk = Directory.CreateDirectory(Path.Combine(_folder, "small disk")).FullName;
        if (Environment.UserName != "root" || Command("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", disk) != 0) return;
        try
        {
            string png = Path.Combine(disk, "shot.png");
            File.WriteAllText(png, "the picture that was there");
            var (code, output) = WindowRun.Dotnet(WindowRun.Morwa, "--scene", "Demo", "--frames", "10", "--capture", png, "--prefs-dir", _folder);
            Assert.True(code == 0, $"exit code {code}: {output}");
            Assert.Single(output.Split('\n'), line => line.StartsWith("Morwa: The last frame could not be saved to " + png, StringComparison.Ordinal));
            Assert.Equal("the picture that was there", File.ReadAllText(png));
            Assert.Equal([png], Directory.GetFiles(disk));
        }
        finally
        {
            Command("umount", disk);
        }
    }

    private static int Command(string program, params string[] args)
    {
        using var process = System.Diagnostics.Process.Start(program, args);
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>
    /// In the window the bot's keys, mouse and clicks go in beside the devices': it walks to a hide place,
    /// checks it, and its click on the power meter's button lands, so the prisoner comes out.
    /// </summary>
    [Fact]
    public void In_the_window_the_bot_finds_the_prisoner_and_clicks_the_power_meter()
    {
        string log = Path.Combine(_folder, "bot.jsonl");
        var (code, output) = WindowRun.Dotnet(WindowRun.Morwa, "--scene", "Game", "--autoplay", "hunter", "--seed", "1", "--seconds", "24",
            "--prefs-dir", _folder, "--log", log);
        Assert.True(code == 0, $"exit code {code}: {output}");
        string events = File.ReadAllText(log);
        // These checks need each event to be present somewhere in the log; they do not compare the
        // order.
        Assert.Contains("\"event\":\"hide_checked\"", events);
        Assert.Contains("\"doing\":\"power_meter\"", events);
        Assert.Contains("\"event\":\"prisoner_released\"", events);
    }

    /// <summary>At a render scale below 1 the smaller picture is stretched over the window the right way up.</summary>
    [Theory]
    [InlineData("1")]
    [InlineData("0.5")]
    public void Right_is_right_up_is_up_only_back_faces_are_culled_and_a_held_thing_shows_through_walls(string renderScale)
    {
        string png = Path.Combine(_folder, "probe.png");
        string probe = Path.Combine(AppContext.BaseDirectory, "Morwa.Desktop.Tests.dll");
        var (code, output) = WindowRun.Dotnet(probe, "--probe", png, renderScale);
        Assert.True(code == 0, $"exit code {code}: {output}");
        var picture = Picture.Load(png);
        float midX = picture.Width / 2f, midY = picture.Height / 2f;

        // Each filter wants one channel above 200 and another below 60, so the probe's grey wall
        // matches none. All three channels are tested, which keeps the colours apart: yellow fails
        // the red filter on G.
        var red = picture.Where(c => c.R > 200 && c.G < 60 && c.B < 60);
        var green = picture.Where(c => c.G > 200 && c.R < 60 && c.B < 60);
        var facing = picture.Where(c => c.R > 200 && c.B > 200 && c.G < 60);
        var away = picture.Where(c => c.G > 200 && c.B > 200 && c.R < 60);
        var held = picture.Where(c => c.R > 200 && c.G > 200 && c.B < 60);

        Assert.True(red.Count > 500 && red.X > midX + 100 && MathF.Abs(red.Y - midY) < 40, $"the box at +X is not on the right: {red}");
        // Picture rows count downwards, so up means a smaller Y; a flipped picture would fail
        // here.
        Assert.True(green.Count > 500 && green.Y < midY - 100 && MathF.Abs(green.X - midX) < 40, $"the box at +Y is not at the top: {green}");
        Assert.True(facing.Count > 500 && facing.X < midX && facing.Y > midY, $"the plane facing the camera is missing: {facing}");
        // Zero proves culling only because the facing plane, same size and mirrored to the other
        // side, was found just above.
        Assert.True(away.Count == 0, $"the plane facing away was drawn: {away}");
        // The held box is at depth 4 and the larger wall at depth 3 covers it, so yellow pixels
        // appear only if the box ignores the wall's depth.
        Assert.True(held.Count > 500 && held.X < midX && held.Y < midY, $"the box in front does not show through the nearer wall: {held}");
    }

    /// <summary>
    /// The window shows its frames itself, so the frame cap the game asks for is its own to keep, also when the
    /// first scene asks for it while it is built (the player's stored cap), before the window is open.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_frame_cap_keeps_frames_from_coming_faster_than_it_allows(bool askedByScene)
    {
        string probe = Path.Combine(AppContext.BaseDirectory, "Morwa.Desktop.Tests.dll");
        var (code, stdout, stderr) = WindowRun.Run(probe, askedByScene ? ["--paced", "20", "--by-scene"] : ["--paced", "20"]);
        Assert.True(code == 0, $"exit code {code}: {stdout}{stderr}");
        double median = double.Parse(stdout.Trim().Split('\n')[^1], System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(median >= 0.045, $"frames took {median * 1000:0.0} ms at a cap of 20 per second");
    }
}
