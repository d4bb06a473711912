using System.Runtime.InteropServices;
using System.Text;

namespace Morwa.Desktop.Rendering;

/// <summary>
/// Entry points of the system's OpenGL library, for the few calls the graphics library does not make for us
/// (they act on the window's current context, so they are looked up once the window is open).
/// </summary>
internal static unsafe class GlLibrary
{
    private static readonly nint Library = NativeLibrary.Load(
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1");

    /// <summary>Windows' GL library exports only the oldest calls; the driver hands out the others through this one.</summary>
    private static readonly delegate* unmanaged<byte*, nint> DriverProc = OperatingSystem.IsWindows()
        ? (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(Library, "wglGetProcAddress")
        : null;

    /// <summary>The call's entry point, or zero where this GL has none (texture storage on a GL older than 4.2).</summary>
    public static nint Find(string name)
    {
        if (NativeLibrary.TryGetExport(Library, name, out var address)) return address;
        if (DriverProc is null) return 0;
        byte[] ascii = Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* p = ascii) address = DriverProc(p);
        // Some Windows drivers answer a missing call with a small number instead of zero.
        return address is >= -1 and <= 3 ? 0 : address;
    }

    /// <summary>The call's entry point; every GL 3.3 context has it.</summary>
    public static nint Export(string name) =>
        Find(name) is var address and not 0 ? address : throw new EntryPointNotFoundException($"This OpenGL has no {name}.");
}
