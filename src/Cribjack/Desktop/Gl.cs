using System.Runtime.InteropServices;
using Raylib_cs;

namespace Cribjack.Desktop;

/// <summary>
/// The OpenGL calls raylib does not offer: clearing depth while keeping the colour (cameras that
/// draw on top), copying depth between render targets, depth textures that compare as they are
/// read (filtered shadow tests), and the driver's name for the log.
/// </summary>
internal static partial class Gl
{
    private const uint DepthBufferBit = 0x00000100;

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void Clear(uint mask);

    private const uint Vendor = 0x1F00, Renderer = 0x1F01, Version = 0x1F02;

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial nint GetString(uint name);

    [LibraryImport("libGL.so.1", EntryPoint = "glBindFramebuffer")]
    private static partial void BindFramebuffer(uint target, uint framebuffer);

    [LibraryImport("libGL.so.1", EntryPoint = "glBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, uint mask, uint filter);

    [LibraryImport("libGL.so.1", EntryPoint = "glBindTexture")]
    private static partial void BindTexture(uint target, uint texture);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteri")]
    private static partial void TexParameter(uint target, uint name, int value);

    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40, Nearest = 0x2600;
    private const uint Texture2D = 0x0DE1, MinFilter = 0x2801, MagFilter = 0x2800, Linear = 0x2601;
    private const uint CompareMode = 0x884C, CompareRefToTexture = 0x884E, CompareFunc = 0x884D, LessOrEqual = 0x0203;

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

    /// <summary>Copies the depth of one square render target into another of the same size and format.</summary>
    public static void CopyDepth(uint fromFramebuffer, uint toFramebuffer, int size)
    {
        Rlgl.DrawRenderBatchActive();
        BindFramebuffer(ReadFramebuffer, fromFramebuffer);
        BindFramebuffer(DrawFramebuffer, toFramebuffer);
        BlitFramebuffer(0, 0, size, size, 0, 0, size, size, DepthBufferBit, Nearest);
        BindFramebuffer(Framebuffer, 0);
    }

    /// <summary>
    /// Makes a depth texture answer a shadow sampler's read with how much of the filtered 2 x 2
    /// texels lie behind the given depth. False when the driver's library cannot be reached.
    /// </summary>
    public static bool MakeShadowTexture(uint texture)
    {
        try
        {
            BindTexture(Texture2D, texture);
            TexParameter(Texture2D, CompareMode, (int)CompareRefToTexture);
            TexParameter(Texture2D, CompareFunc, (int)LessOrEqual);
            TexParameter(Texture2D, MinFilter, (int)Linear);
            TexParameter(Texture2D, MagFilter, (int)Linear);
            BindTexture(Texture2D, 0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }

    public static void ClearDepth()
    {
        if (_unavailable) return;
        Rlgl.DrawRenderBatchActive();
        try { Clear(DepthBufferBit); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _unavailable = true; }
    }
}
