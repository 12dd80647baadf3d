using System.Runtime.InteropServices;
using Raylib_cs;

namespace Blitzmoor.Platform.Raylib;

/// <summary>
/// The few GL calls raylib does not offer, made through the entry points raylib loaded for itself, found among
/// its library's exports; where the library does not export one, each call falls back to what raylib does.
/// Looked up once, after the window made the context current and raylib loaded its GL functions.
/// </summary>
internal static unsafe class GlDirect
{
    private const uint ColorBit = 0x4000, DepthBit = 0x100, StencilBit = 0x400;
    private const uint RendererName = 0x1F01;

    private static delegate* unmanaged<uint, void> _clear;
    private static delegate* unmanaged<void> _flush;
    private static delegate* unmanaged<uint, byte*> _getString;
    private static bool _looked;

    /// <summary>
    /// Clears colour, depth and stencil in one call. raylib clears only colour and depth, and on the usual packed
    /// depth-and-stencil buffer that makes the driver keep every pixel's stencil bits: a software renderer then
    /// reads and rewrites the whole depth buffer, about a millisecond a frame at 1920×1080, where clearing all
    /// three is a plain fill.
    /// </summary>
    public static void Clear(Raylib_cs.Color color)
    {
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        Look();
        if (_clear != null) _clear(ColorBit | DepthBit | StencilBit);
        else Rlgl.ClearScreenBuffers();
    }

    /// <summary>Hands what was drawn so far to the driver without waiting for it; raylib draws its pending batch first.</summary>
    public static void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        Look();
        if (_flush != null) _flush();
    }

    /// <summary>Whether the context draws through Mesa's software rasteriser, asked by its name, else by the environment.</summary>
    public static bool SoftwareRendered()
    {
        Look();
        var name = _getString == null ? null : _getString(RendererName);
        if (name == null) return SoftwareRenderer.Forced();
        var text = Marshal.PtrToStringUTF8((nint)name) ?? "";
        return text.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || text.Contains("softpipe", StringComparison.OrdinalIgnoreCase);
    }

    private static void Look()
    {
        if (_looked) return;
        _looked = true;
        if (!NativeLibrary.TryLoad("raylib", typeof(Rlgl).Assembly, null, out var library)) return;
        _clear = (delegate* unmanaged<uint, void>)Entry(library, "glad_glClear");
        _flush = (delegate* unmanaged<void>)Entry(library, "glad_glFlush");
        _getString = (delegate* unmanaged<uint, byte*>)Entry(library, "glad_glGetString");
    }

    /// <summary>The function a glad pointer holds, or null; the export is the pointer's own address.</summary>
    private static void* Entry(nint library, string name) =>
        NativeLibrary.TryGetExport(library, name, out var slot) ? *(void**)slot : null;
}
