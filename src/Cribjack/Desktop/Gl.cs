using System.Runtime.InteropServices;
using Raylib_cs;

namespace Cribjack.Desktop;

/// <summary>The one OpenGL call raylib does not offer: clearing depth while keeping the colour (cameras that draw on top).</summary>
internal static partial class Gl
{
    private const uint DepthBufferBit = 0x00000100;

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void Clear(uint mask);

    private static bool _unavailable;

    public static void ClearDepth()
    {
        if (_unavailable) return;
        Rlgl.DrawRenderBatchActive();
        try { Clear(DepthBufferBit); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _unavailable = true; }
    }
}
