using System.Runtime.InteropServices;
using Raylib_cs;

namespace Cribjack.Desktop;

/// <summary>
/// The OpenGL calls raylib does not offer: clearing depth while keeping the colour (cameras that
/// draw on top), and the driver's name for the log.
/// </summary>
internal static partial class Gl
{
    private const uint DepthBufferBit = 0x00000100;

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void Clear(uint mask);

    private const uint Vendor = 0x1F00, Renderer = 0x1F01, Version = 0x1F02;

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial nint GetString(uint name);

    private static bool _unavailable;

    /// <summary>"OpenGL VERSION, RENDERER (VENDOR)" of the current context, or why it is not known.</summary>
    public static string DescribeDriver()
    {
        try
        {
            static string Read(uint name) => Marshal.PtrToStringUTF8(GetString(name)) ?? "?";
            return $"OpenGL {Read(Version)}, {Read(Renderer)} ({Read(Vendor)})";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"unknown ({e.Message})";
        }
    }

    public static void ClearDepth()
    {
        if (_unavailable) return;
        Rlgl.DrawRenderBatchActive();
        try { Clear(DepthBufferBit); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _unavailable = true; }
    }
}
