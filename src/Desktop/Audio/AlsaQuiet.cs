using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Morwa.Desktop.Audio;

/// <summary>
/// On Linux the sound library prints its own complaints (a missing card, unknown devices) straight to
/// the console while the audio device is looked for. Its error handler is replaced by one that drops
/// them: the game reports a missing device itself, once.
/// </summary>
internal static unsafe class AlsaQuiet
{
    private static bool _done;

    public static void Apply()
    {
        if (_done || !OperatingSystem.IsLinux()) return;
        _done = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)) return;
        // The handler is variadic in C; the fixed arguments come first and the rest are never read.
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&Drop);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }
}
