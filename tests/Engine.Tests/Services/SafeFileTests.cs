/*
 * Exercises SafeFile.TryReplace on a real temporary folder, with success and with four ways to
 * fail. Each test instance gets its own folder, which Dispose removes. The failure test sets up
 * one obstacle, lists the folder, makes the call and lists again, so a lost file or a leftover
 * temporary one shows as a difference.
 */
using System.Text;
using Morwa.Engine;

namespace Morwa.Engine.Tests.Services;

public sealed class SafeFileTests : IDisposable
{
    private static readonly byte[] Old = Encoding.UTF8.GetBytes("the old contents");
    private static readonly byte[] New = Encoding.UTF8.GetBytes(new string('n', 100_000));
    private readonly string _folder = Directory.CreateTempSubdirectory("morwa-safe-file-").FullName;
    private string Target => Path.Combine(_folder, "target.bin");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_write_replaces_the_old_file_whole_and_leaves_nothing_beside_it()
    {
        File.WriteAllBytes(Target, Old);
        Assert.True(SafeFile.TryReplace(Target, New, out string? failure), failure);
        // The second write meets a target that already holds the new bytes, and would trip over
        // anything the first one had left behind.
        Assert.True(SafeFile.TryReplace(Target, New, out failure), failure);

        Assert.Equal(New, File.ReadAllBytes(Target));
        Assert.Equal([Target], Directory.GetFileSystemEntries(_folder));
    }

    /// <summary>A stand-in for a disk that fills up: half the bytes are written, then the write fails as a full disk does.</summary>
    private sealed class FillingFile(string path) : FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None)
    {
        /// <summary>
        /// Of the 100,000 bytes in New, 50,000 reach the file. The flush comes before the throw so
        /// that a partial file really exists and has to be cleaned up.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            base.Write(buffer[..(buffer.Length / 2)]);
            base.Flush();
            throw new IOException("No space left on device");
        }
    }

    public static TheoryData<string> Failures() => ["the folder is missing", "under a file", "the target is a folder", "the disk fills midway"];

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_write_that_fails_says_why_keeps_what_was_there_and_leaves_no_temporary_file(string how)
    {
        string target = Target;
        // CreateNew throws if the path already exists, here and in FillingFile, so the writer has
        // to pass a path that is not yet taken.
        Func<string, FileStream> create = path => new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        switch (how)
        {
            case "the folder is missing":
                target = Path.Combine(_folder, "missing", "target.bin");
                break;
            case "under a file":
                // The parent of this target is a plain file, so no file can be created beneath it.
                target = Path.Combine(Target, "target.bin");
                File.WriteAllBytes(Target, Old);
                break;
            case "the target is a folder":
                Directory.CreateDirectory(Path.Combine(Target, "inside"));
                break;
            case "the disk fills midway":
                File.WriteAllBytes(Target, Old);
                create = path => new FillingFile(path);
                break;
        }
        // Taken after the obstacle is in place and before the call. Both listings are sorted
        // because the file system promises no order.
        var before = Directory.GetFileSystemEntries(_folder, "*", SearchOption.AllDirectories).Order().ToArray();

        Assert.False(SafeFile.TryReplace(target, New, create, out string? failure));

        Assert.False(string.IsNullOrWhiteSpace(failure));
        Assert.Equal(before, Directory.GetFileSystemEntries(_folder, "*", SearchOption.AllDirectories).Order());
        // Skipped when the target is missing or is a folder; the listing alone covers those two
        // cases.
        if (File.Exists(Target)) Assert.Equal(Old, File.ReadAllBytes(Target));
        // Only this message is set by the test itself; the others come from the platform and vary.
        if (how == "the disk fills midway") Assert.Equal("No space left on device", failure);
    }
}
