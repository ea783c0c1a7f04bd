using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Cribjack.Desktop;

/// <summary>
/// Keeps the sound library's own error lines off the terminal. Without a sound card ALSA prints a
/// screenful of them while the audio device is looked for, burying the game's one line ("No audio
/// device; the game plays silently") and any message that matters.
/// </summary>
internal static unsafe partial class AlsaErrors
{
    /// <summary>Call before the audio device is opened; where there is no ALSA nothing changes.</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = snd_lib_error_set_handler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    // ALSA's handler is variadic; the fixed arguments arrive as for any C call and the rest are never read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> handler);
}
