using System.Runtime.InteropServices;
using Raylib_cs;

namespace Blitzmoor.Platform.Raylib;

/// <summary>
/// Clears colour, depth and stencil in one call. raylib clears only colour and depth, and on the usual packed
/// depth-and-stencil buffer that makes the driver keep every pixel's stencil bits: a software renderer then
/// reads and rewrites the whole depth buffer, about a millisecond a frame at 1920×1080, where clearing all
/// three is a plain fill. The GL entry point is the one raylib loaded for itself, found among its library's
/// exports; where the library does not export it, raylib's own clear is used.
/// </summary>
internal static unsafe class SceneClear
{
    private const uint ColorBit = 0x4000, DepthBit = 0x100, StencilBit = 0x400;

    private static delegate* unmanaged<uint, void> _glClear;
    private static bool _looked;

    public static void Clear(Raylib_cs.Color color)
    {
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        var clear = GlClear();
        if (clear != null) clear(ColorBit | DepthBit | StencilBit);
        else Rlgl.ClearScreenBuffers();
    }

    /// <summary>Looked up once, after the window made the context current and raylib loaded its GL functions.</summary>
    private static delegate* unmanaged<uint, void> GlClear()
    {
        if (_looked) return _glClear;
        _looked = true;
        if (NativeLibrary.TryLoad("raylib", typeof(Rlgl).Assembly, null, out var library)
            && NativeLibrary.TryGetExport(library, "glad_glClear", out var slot))
            _glClear = *(delegate* unmanaged<uint, void>*)slot;
        return _glClear;
    }
}
