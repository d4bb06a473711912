using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Morwa.Engine;

/// <summary>
/// Opens a file for reading without waiting on what is not a regular file: opening a named pipe for reading
/// waits for a writer, and reading a terminal waits for a line, so either would hold the start forever.
/// </summary>
internal static class RegularFile
{
    public sealed class NotRegularException() : IOException("it is not a regular file");

    public static FileStream OpenRead(string path)
    {
        if (NonBlockingReadOnly() is not { } flags) return OpenShared(path);
        int fd = open(path, flags);
        // The plain open fails the same way, with the runtime's own exception and message.
        if (fd < 0) return OpenShared(path);
        var stream = new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read);
        if (stream.CanSeek) return stream; // a pipe, a socket or a terminal cannot seek
        stream.Dispose();
        throw new NotRegularException();
    }

    private static FileStream OpenShared(string path) =>
        new(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

    /// <summary>O_RDONLY | O_NONBLOCK | O_NOCTTY | O_CLOEXEC where they are known; null elsewhere (Windows has no such files in a folder).</summary>
    private static int? NonBlockingReadOnly() =>
        OperatingSystem.IsLinux() ? 0x800 | 0x100 | 0x80000
        : OperatingSystem.IsMacOS() ? 0x4 | 0x20000 | 0x1000000
        : null;

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}
