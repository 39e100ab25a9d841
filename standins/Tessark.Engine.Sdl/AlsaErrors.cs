using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tessark.Engine.Sdl;

/// <summary>
/// Keeps Linux's sound library from printing its own lines on standard error while the sound device is looked for:
/// on a machine without a sound card every step of the search fails aloud, and the host's one line says what follows.
/// </summary>
internal static unsafe class AlsaErrors
{
    private const string LIBRARY = "libasound.so.2";

    // Null where the library is missing: then nothing of it can print either.
    private static readonly delegate* unmanaged[Cdecl]<nint, int> gSetHandler = FindSetHandler();

    public static void Silence()
    {
        if (gSetHandler is not null)
            gSetHandler((nint)(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>)&Ignore);
    }

    /// <summary>Puts the library's own printing back, for whatever goes wrong later.</summary>
    public static void Restore()
    {
        if (gSetHandler is not null)
            gSetHandler(0);
    }

    private static delegate* unmanaged[Cdecl]<nint, int> FindSetHandler() =>
        OperatingSystem.IsLinux()
        && NativeLibrary.TryLoad(LIBRARY, out nint library)
        && NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out nint export)
            ? (delegate* unmanaged[Cdecl]<nint, int>)export
            : null;

#pragma warning disable IDE0060 // the library's handler signature: file, line, function, error and format, unread
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }
#pragma warning restore IDE0060
}
