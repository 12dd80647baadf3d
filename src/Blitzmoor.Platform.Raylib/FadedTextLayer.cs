using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Blitzmoor.Platform.Raylib;

/// <summary>
/// Fades outlined text as one piece. Drawn straight to the screen at part opacity, the outline's dark
/// copies would show through the see-through fill and darken it (a fading green "GO!" turns olive); so the
/// text is drawn opaque into an off-screen layer, premultiplied, and laid over the screen at its opacity.
/// </summary>
internal sealed class FadedTextLayer : IDisposable
{
    private const int SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, One = 1, Add = 0x8006;

    private RenderTexture2D _target;
    private int _width, _height;

    /// <summary>Clears the region and starts drawing into the layer; false when no layer could be made.</summary>
    public bool Begin(Rectangle region, int screenWidth, int screenHeight)
    {
        if (!Ensure(screenWidth, screenHeight)) return false;
        RL.BeginTextureMode(_target);
        RL.BeginScissorMode((int)region.X, (int)region.Y, (int)region.Width, (int)region.Height);
        RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        RL.EndScissorMode();
        // Colour blends as usual, alpha adds up: the layer ends up premultiplied with the coverage it should have.
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, Add, Add);
        RL.BeginBlendMode(BlendMode.CustomSeparate);
        return true;
    }

    public void End(Rectangle region, byte alpha)
    {
        RL.EndBlendMode();
        RL.EndTextureMode();
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Render textures are stored upside down.
        var source = new Rectangle(region.X, _height - region.Y - region.Height, region.Width, -region.Height);
        RL.DrawTextureRec(_target.Texture, source, new Vector2(region.X, region.Y), new Raylib_cs.Color(alpha, alpha, alpha, alpha));
        RL.EndBlendMode();
    }

    private bool Ensure(int width, int height)
    {
        if (width <= 0 || height <= 0) return false;
        if (_width == width && _height == height) return true;
        if (_width > 0) RL.UnloadRenderTexture(_target);
        _target = RL.LoadRenderTexture(width, height);
        _width = width;
        _height = height;
        if (RL.IsRenderTextureValid(_target)) return true;
        _width = _height = 0;
        return false;
    }

    public void Dispose()
    {
        if (_width > 0) RL.UnloadRenderTexture(_target);
    }
}
