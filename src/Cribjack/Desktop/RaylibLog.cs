using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Cribjack.Engine;
using Raylib_cs;

namespace Cribjack.Desktop;

/// <summary>
/// Sends raylib's own lines through the game's log instead of straight to the terminal. The game
/// says in its own words what a player needs to know (no audio device, a window that would not
/// open, a screenshot that failed), so raylib's warnings and notes are detail for developers
/// (<see cref="Log.Debug"/>); only its errors are written as they are.
/// </summary>
internal static unsafe class RaylibLog
{
    /// <summary>Call before the window or the audio device is opened.</summary>
    public static void Route()
    {
        Raylib.SetTraceLogLevel(Log.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var line = "raylib: " + Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            if (level >= (int)TraceLogLevel.Error) Log.Write(line);
            else Log.Debug(line);
        }
        catch (Exception e)
        {
            // Nothing may escape into native code.
            Log.Debug($"raylib: a log line could not be read: {e.Message}");
        }
    }
}
