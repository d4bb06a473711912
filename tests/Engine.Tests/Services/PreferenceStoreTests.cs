using System.Diagnostics;
using System.Net.Sockets;
using System.Runtime.Versioning;
using System.Text;
using Morwa.Engine;

namespace Morwa.Engine.Tests.Services;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "morwa-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly EventLog _log = new(() => (0, 0), null, keepInMemory: true);
    private string FilePath => Path.Combine(_folder, PreferenceStore.FileName);

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void ValuesSurviveAFlushAndAReload()
    {
        var store = new PreferenceStore(_folder);
        store.SetInt("Is Win", 1);
        store.SetFloat("Rotation Sensitivity", 1.75f);
        store.SetFloat("tiny", float.Epsilon);
        store.SetString("name", "Морва");
        Assert.True(store.Flush());

        var again = new PreferenceStore(_folder);
        Assert.Equal(1, again.GetInt("Is Win"));
        Assert.Equal(1.75f, again.GetFloat("Rotation Sensitivity"));
        Assert.Equal(float.Epsilon, again.GetFloat("tiny"));
        Assert.Equal("Морва", again.GetString("name"));
        Assert.Equal([PreferenceStore.FileName, PreferenceLock.FileName], Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void AValueStoredUnderAnotherTypeReadsAsTheDefault()
    {
        var store = new PreferenceStore();
        store.SetFloat("Is Sound", 1f);
        Assert.True(store.HasKey("Is Sound"));
        Assert.Equal(5, store.GetInt("Is Sound", 5));
        Assert.Equal("x", store.GetString("Is Sound", "x"));
    }

    public static TheoryData<string, byte[], string[], int> Files()
    {
        static byte[] Text(string s) => Encoding.UTF8.GetBytes(s);
        static byte[] Join(params byte[][] parts) => parts.SelectMany(p => p).ToArray();
        const string good = "{\"Is Win\": {\"int\": 1}, \"Rotation Sensitivity\": {\"float\": 0.5}}";
        string tooBig = "{\"Is Win\": {\"int\": 1}" + new string(' ', PreferenceStore.MaxFileBytes) + "}";
        return new()
        {
            // name, content, values that survive, problems found (each one warning)
            { "duplicate key", Text("{\"Is Sound\":{\"int\":0},\"Is Sound\":{\"int\":1}}"), ["Is Sound=1"], 1 },
            { "float beyond range", Text("{\"Rotation Sensitivity\":{\"float\":1e39},\"Is Win\":{\"int\":1},\"x\":{\"float\":-1e400}}"), ["Is Win=1"], 2 },
            { "int beyond range", Text("{\"Is Win\":{\"int\":3000000000},\"Is Sound\":{\"int\":0}}"), ["Is Sound=0"], 1 },
            { "int with a fraction", Text("{\"Is Win\":{\"int\":1.5}}"), [], 1 },
            { "truncated", Text("{\"Is Win\": {\"int\": 1}, \"Boost - Bat"), ["Is Win=1"], 1 },
            { "empty", [], [], 1 },
            { "blanks only", Text(" \r\n\t"), [], 1 },
            { "binary", [0x00, 0xFF, 0x13, 0x88, 0x7B, 0x00], [], 1 },
            { "array", Text("[1, 2]"), [], 1 },
            { "unknown type", Text("{\"Is Win\":{\"bool\":true},\"Is Sound\":{\"int\":1}}"), ["Is Sound=1"], 1 },
            { "value of the wrong type", Text("{\"Is Win\":{\"int\":\"one\"},\"name\":{\"string\":7}}"), [], 2 },
            { "two types in one value", Text("{\"Is Win\":{\"int\":1,\"float\":1},\"Is Sound\":{}}"), [], 2 },
            { "bare value", Text("{\"Is Win\":1,\"Is Sound\":[{\"int\":1}],\"Escaped_Car\":{\"int\":0}}"), ["Escaped_Car=0"], 2 },
            { "more after the object", Text("{\"Is Win\":{\"int\":1}} {}"), ["Is Win=1"], 1 },
            { "invalid UTF-8 in a string", Join(Text("{\"name\":{\"string\":\""), [0xC3, 0x28], Text("\"},\"Is Win\":{\"int\":1}}")), ["Is Win=1"], 1 },
            { "unpaired surrogate", Text("{\"\\udc00\":{\"int\":1},\"name\":{\"string\":\"\\ud800\"},\"Is Win\":{\"int\":1}}"), ["Is Win=1"], 2 },
            { "too deep", Text("{\"Is Win\":{\"int\":1},\"deep\":" + new string('[', 40) + new string(']', 40) + "}"), ["Is Win=1"], 1 },
            { "over the size limit", Text(tooBig), [], 1 },
            { "UTF-16 without a mark", Encoding.Unicode.GetBytes(good), [], 1 },
            // readable files: nothing is dropped or moved
            { "UTF-8 with a mark", Join([0xEF, 0xBB, 0xBF], Text(good)), ["Is Win=1", "Rotation Sensitivity=0.5"], 0 },
            { "UTF-16 with a mark", Join([0xFF, 0xFE], Encoding.Unicode.GetBytes(good)), ["Is Win=1", "Rotation Sensitivity=0.5"], 0 },
            { "UTF-16 big-endian with a mark", Join([0xFE, 0xFF], Encoding.BigEndianUnicode.GetBytes(good)), ["Is Win=1", "Rotation Sensitivity=0.5"], 0 },
            { "empty object", Text("{ }"), [], 0 },
        };
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void A_damaged_file_keeps_its_good_values_and_is_kept_aside_whole(string name, byte[] content, string[] survivors, int problems)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllBytes(FilePath, content);

        var store = new PreferenceStore(_folder, _log);

        Assert.True(survivors.SequenceEqual(Values(store)), $"{name}: {store}");
        var warnings = _log.Warnings.ToList();
        if (problems == 0)
        {
            Assert.Empty(warnings);
            Assert.Equal(content, File.ReadAllBytes(FilePath));
            Assert.False(File.Exists(FilePath + ".bad"));
            return;
        }
        Assert.True(warnings.Count == problems + 1, $"{name}: {string.Join(" | ", warnings)}");
        Assert.Contains(FilePath + ".bad", warnings[^1]);
        Assert.Equal(content, File.ReadAllBytes(FilePath + ".bad"));
        // The good values are written back at once, so a crash right after the start keeps them.
        Assert.Equal(survivors.Length > 0, File.Exists(FilePath));
        Assert.Equal(survivors, Values(new PreferenceStore(_folder)));
    }

    [Theory]
    [InlineData("", "it is empty")]
    [InlineData(" \r\n ", "it is empty")]
    [InlineData("{\"Is Win\":\n {\"in", "it is damaged at line 2, byte 6; the values before it are kept")]
    public void A_damaged_file_is_told_by_what_is_wrong_with_it(string content, string problem)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, content);
        _ = new PreferenceStore(_folder, _log);
        Assert.Equal($"Preference file {FilePath}: {problem}", _log.Warnings.First());
    }

    [Theory]
    [InlineData(new string[0], "prefs.json.bad")]
    [InlineData(new[] { "prefs.json.bad" }, "prefs.json.2.bad")]
    [InlineData(new[] { "prefs.json.bad/" }, "prefs.json.2.bad")]
    [InlineData(new[] { "prefs.json.bad", "prefs.json.2.bad", "prefs.json.3.bad/" }, "prefs.json.4.bad")]
    public void Each_damaged_file_is_kept_under_a_new_number(string[] alreadyThere, string keptAs)
    {
        Directory.CreateDirectory(_folder);
        foreach (string entry in alreadyThere)
        {
            if (entry.EndsWith('/')) Directory.CreateDirectory(Path.Combine(_folder, entry));
            else File.WriteAllText(Path.Combine(_folder, entry), "earlier " + entry);
        }
        File.WriteAllText(FilePath, "{\"Is Win\": ");

        _ = new PreferenceStore(_folder, _log);

        Assert.Equal("{\"Is Win\": ", File.ReadAllText(Path.Combine(_folder, keptAs)));
        foreach (string entry in alreadyThere.Where(e => !e.EndsWith('/')))
            Assert.Equal("earlier " + entry, File.ReadAllText(Path.Combine(_folder, entry)));
    }

    private static bool IsRoot => Environment.UserName == "root";

    /// <summary>
    /// Places that cannot be read or written even by root, and, for other users, the ones that file modes
    /// close: the warnings at load, and whether a save still works (an unreadable file is moved aside).
    /// </summary>
    public static TheoryData<string, int, bool> Unwritable()
    {
        var places = new TheoryData<string, int, bool>
        {
            { "inside /proc", 0, false },
            { "inside /sys", 0, false },
            { "under a file", 0, false },
            { "prefs.json is a folder", 1, false },
            { "prefs.json reads fail", 1, true },
            { "a name too long", 1, false },
            { "a link to nothing yet", 0, true },
        };
        if (IsRoot) return places;
        places.Add("read-only folder", 0, false);
        places.Add("unreadable prefs.json", 1, true);
        places.Add("unreadable folder", 1, false);
        return places;
    }

    [SupportedOSPlatform("linux")]
    private string Prepare(string place)
    {
        Directory.CreateDirectory(_folder);
        switch (place)
        {
            case "inside /proc": return "/proc/morwa-test/Morwa";
            case "inside /sys": return "/sys/morwa-test";
            case "under a file":
                File.WriteAllText(Path.Combine(_folder, "file"), "");
                return Path.Combine(_folder, "file", "Morwa");
            case "prefs.json is a folder":
                Directory.CreateDirectory(FilePath);
                return _folder;
            case "prefs.json reads fail":
                File.CreateSymbolicLink(FilePath, "/proc/self/mem");
                return _folder;
            case "a name too long":
                return Path.Combine(_folder, new string('n', 300));
            case "a link to nothing yet":
                File.CreateSymbolicLink(FilePath, Path.Combine(_folder, "elsewhere", "prefs.json"));
                return _folder;
        }
        File.WriteAllText(FilePath, "{\"Is Win\":{\"int\":1}}");
        if (place == "unreadable prefs.json") File.SetUnixFileMode(FilePath, UnixFileMode.None);
        else File.SetUnixFileMode(_folder, place == "read-only folder" ? UnixFileMode.UserRead | UnixFileMode.UserExecute : UnixFileMode.None);
        return _folder;
    }

    [Theory]
    [MemberData(nameof(Unwritable))]
    [SupportedOSPlatform("linux")]
    public void A_place_that_cannot_be_read_or_written_leaves_the_store_in_memory_and_says_so_once(string place, int loadWarnings, bool saves)
    {
        string folder = Prepare(place);
        try
        {
            var store = new PreferenceStore(folder, _log);
            Assert.True(_log.Warnings.Count() == loadWarnings, string.Join(" | ", _log.Warnings));
            // Nothing here is damaged, and no message says so.
            Assert.DoesNotContain(_log.Warnings, w => w.Contains("damaged"));
            store.SetInt("Is Sound", 0);
            store.Flush();
            store.SetInt("Is Sound", 2);
            Assert.Equal(saves, store.Flush());

            Assert.Equal(2, store.GetInt("Is Sound", 1));
            var saveWarnings = _log.Warnings.Skip(loadWarnings).ToList();
            // A file that could not be reached or kept aside was named at load; nothing is saved over it, without more words.
            int expected = saves || place is "unreadable folder" or "a name too long" ? 0 : 1;
            Assert.True(saveWarnings.Count == expected, string.Join(" | ", _log.Warnings));
            if (expected == 1) Assert.Contains(Path.Combine(folder, PreferenceStore.FileName), saveWarnings[0]);
            if (Directory.Exists(folder) && place != "unreadable folder") Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        }
        finally
        {
            if (Directory.Exists(_folder)) File.SetUnixFileMode(_folder, (UnixFileMode)0b111_000_000);
        }
    }

    [Fact]
    public void Changes_are_saved_once_the_delay_after_the_first_has_passed()
    {
        var store = new PreferenceStore(_folder, _log);
        store.Update(0.0);
        store.SetInt("Is Sound", 0);
        store.Update(0.1);
        store.SetInt("Is Sound", 1);
        store.Update(0.1 + PreferenceStore.SaveDelay * 0.9);
        Assert.False(File.Exists(FilePath));

        store.Update(0.1 + PreferenceStore.SaveDelay);
        Assert.Equal(1, new PreferenceStore(_folder).GetInt("Is Sound", -1));

        File.Delete(FilePath);
        store.Update(5.0);
        Assert.False(File.Exists(FilePath)); // nothing changed since: nothing written
    }

    [Fact]
    public void A_running_frame_loop_saves_a_change_without_a_flush()
    {
        using var runtime = new Runtime(new RuntimeOptions { PrefsFolder = _folder });
        runtime.Frame(0.1f);
        runtime.Prefs.SetInt("Is Sound", 0);
        for (int i = 0; i < 12; i++) runtime.Frame(0.1f);
        Assert.Equal(0, new PreferenceStore(_folder).GetInt("Is Sound", -1));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_float_that_cannot_be_saved_is_refused_and_the_old_value_stays(float value)
    {
        var store = new PreferenceStore(_folder, _log);
        store.SetFloat("Rotation Sensitivity", 1.5f);
        store.SetFloat("Rotation Sensitivity", value);
        store.SetString("\ud800", "x");
        store.SetString("name", "\udc00");

        Assert.Equal(1.5f, store.GetFloat("Rotation Sensitivity"));
        Assert.Equal(["Rotation Sensitivity=1.5"], Values(store));
        Assert.Equal(3, _log.Warnings.Count());
        Assert.True(store.Flush());
    }

    [Fact]
    public void Two_running_copies_on_one_folder_do_not_trip_over_each_other()
    {
        Directory.CreateDirectory(_folder);
        using var foreignTemp = new FileStream(FilePath + ".tmp", FileMode.Create, FileAccess.Write, FileShare.None);
        var first = new PreferenceStore(_folder, _log);
        var second = new PreferenceStore(_folder, _log);
        for (int i = 0; i < 5; i++)
        {
            first.SetInt("Is Sound", i);
            second.SetInt("Is Win", i);
            Assert.True(first.Flush());
            Assert.True(second.Flush());
        }
        Assert.Equal(4, new PreferenceStore(_folder).GetInt("Is Win", -1));
        Assert.Empty(_log.Warnings);
    }

    [Theory]
    [InlineData("a named pipe")]
    [InlineData("a socket")]
    [InlineData("a link to a terminal")]
    [InlineData("a link loop")]
    [SupportedOSPlatform("linux")]
    public async Task Something_else_than_a_file_in_its_place_is_kept_aside_with_one_message_and_no_wait(string what)
    {
        Directory.CreateDirectory(_folder);
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        switch (what)
        {
            case "a named pipe":
                using (var mkfifo = Process.Start("mkfifo", FilePath))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                break;
            case "a socket": socket.Bind(new UnixDomainSocketEndPoint(FilePath)); break;
            case "a link to a terminal": File.CreateSymbolicLink(FilePath, "/dev/tty"); break;
            case "a link loop":
                File.CreateSymbolicLink(FilePath, FilePath + ".loop");
                File.CreateSymbolicLink(FilePath + ".loop", FilePath);
                break;
        }

        var load = Task.Run(() => new PreferenceStore(_folder, _log));
        Assert.True(load == await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(10))), $"the start waits on {what}");
        var store = await load;

        var warning = Assert.Single(_log.Warnings);
        Assert.Contains("cannot be read", warning);
        Assert.Contains("kept as " + FilePath + ".bad", warning);
        Assert.DoesNotContain("damaged", warning);
        store.SetInt("Is Sound", 0);
        Assert.True(store.Flush());
        Assert.Equal(0, new PreferenceStore(_folder).GetInt("Is Sound", -1));
    }

    [Fact]
    public async Task Damage_is_judged_under_the_lock_that_saves()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, "{\"Is Win\": ");
        Task<PreferenceStore> load;
        using (PreferenceLock.Take(_folder))
        {
            load = Task.Run(() => new PreferenceStore(_folder, _log));
            Assert.False(load == await Task.WhenAny(load, Task.Delay(200)), "the file was read while another copy held the lock");
            // Meanwhile the copy that holds the lock repairs the file, as a start on a damaged file does.
            File.WriteAllText(FilePath, "{\"Is Win\": {\"int\": 1}}");
        }

        Assert.Equal(1, (await load).GetInt("Is Win"));
        Assert.Empty(_log.Warnings);
        Assert.False(File.Exists(FilePath + ".bad"));
    }

    [Fact]
    public void A_start_removes_the_leftovers_of_saves_killed_at_the_rename_once_they_are_a_minute_old()
    {
        Directory.CreateDirectory(_folder);
        string Leftover(int pid) => Path.Combine(_folder, $"{PreferenceStore.FileName}.{pid}-{Guid.NewGuid():N}.tmp");
        string old = Leftover(41), recent = Leftover(42), oldOfThisKind = SafeFile.TempPathFor(FilePath);
        string[] others = [FilePath + ".tmp", Path.Combine(_folder, "notes.41-0.tmp"), FilePath + ".bad"];
        foreach (string file in others.Append(old).Append(recent).Append(oldOfThisKind)) File.WriteAllText(file, "{}");
        File.SetLastWriteTimeUtc(old, DateTime.UtcNow - PreferenceFolder.LeftoverAge - TimeSpan.FromSeconds(5));
        File.SetLastWriteTimeUtc(oldOfThisKind, DateTime.UtcNow - PreferenceFolder.LeftoverAge - TimeSpan.FromSeconds(5));
        File.SetLastWriteTimeUtc(recent, DateTime.UtcNow - PreferenceFolder.LeftoverAge + TimeSpan.FromSeconds(20));
        foreach (string file in others) File.SetLastWriteTimeUtc(file, DateTime.UtcNow - TimeSpan.FromDays(1));

        _ = new PreferenceStore(_folder, _log);

        Assert.False(File.Exists(old));
        Assert.False(File.Exists(oldOfThisKind)); // the name a save's own temporary file has
        // Another copy's save may be under way in the recent one; the others are not this store's kind.
        Assert.All(others.Append(recent), file => Assert.True(File.Exists(file), file));
        Assert.Empty(_log.Warnings);
    }

    [Theory]
    [InlineData("prefs.json", true)]
    [InlineData("prefs.json.bad", true)]
    [InlineData("prefs.json.12.bad", true)]
    [InlineData("prefs.json.lock", true)]
    [InlineData("prefs.json.4711-0123456789abcdef0123456789abcdef.tmp", true)]
    [InlineData("sub/../prefs.json", true)]
    [InlineData("link", true)]
    [InlineData("prefs.json.png", false)]
    [InlineData("prefs.jsonl", false)]
    [InlineData("events.jsonl", false)]
    [InlineData("sub/prefs.json", false)]
    public void The_store_files_of_a_folder_are_known_by_name_and_through_a_link(string name, bool isStoreFile)
    {
        Directory.CreateDirectory(Path.Combine(_folder, "sub"));
        File.CreateSymbolicLink(Path.Combine(_folder, "link"), FilePath);
        Assert.Equal(isStoreFile, PreferenceFolder.IsStoreFile(_folder, Path.Combine(_folder, name)));
    }

    private static string[] Values(PreferenceStore store) =>
        store.ToString().Split(", ", StringSplitOptions.RemoveEmptyEntries).Order(StringComparer.Ordinal).ToArray();
}
