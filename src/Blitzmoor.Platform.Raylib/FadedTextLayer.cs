using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Blitzmoor.Platform.Raylib;

/// <summary>
/// Fades outlined text as one piece. Drawn straight to the screen at part opacity, the outline's dark
/// copies would show through the see-through fill and darken it (a fading green "GO!" turns olive); so the
/// text is drawn opaque into an off-screen layer, premultiplied, and laid over the screen at its opacity.
/// Drawing into the layer switches the frame buffer, which makes a software renderer finish the whole scene
/// drawn so far before it goes on; so each run drawn there is remembered, and a run that comes again the same
/// (a caption that stays half see-through) is laid over again from the layer without drawing into it.
/// </summary>
internal sealed class FadedTextLayer : IDisposable
{
    private const int SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, One = 1, Add = 0x8006;

    private const int RemembersRuns = 8;

    private RenderTexture2D _target;
    private int _width, _height;
    private readonly Run[] _runs = new Run[RemembersRuns];
    private int _nextRun;

    /// <summary>What a region of the layer holds: the text drawn there, where, how big, how bold, in which colour.</summary>
    private struct Run
    {
        public string? Text;
        public Rectangle Region;
        public Vector2 Position;
        public float Size;
        public bool Bold;
        public uint Rgb;

        public readonly bool Holds(string text, Rectangle region, Vector2 position, float size, bool bold, uint rgb) =>
            Text is not null && Size == size && Bold == bold && Rgb == rgb && Position == position && SameRect(Region, region)
            && (ReferenceEquals(Text, text) || Text == text);
    }

    /// <summary>Lays a run the layer already holds over the screen again; false when it holds something else there.</summary>
    public bool TryRepeat(string text, Rectangle region, Vector2 position, float size, bool bold, Raylib_cs.Color color, int screenWidth, int screenHeight)
    {
        if (_width != screenWidth || _height != screenHeight) return false;
        var rgb = Rgb(color);
        for (var i = 0; i < _runs.Length; i++)
        {
            if (!_runs[i].Holds(text, region, position, size, bold, rgb)) continue;
            Composite(region, color.A);
            return true;
        }
        return false;
    }

    /// <summary>Notes what <see cref="Begin"/> and <see cref="End"/> just drew into the region, for <see cref="TryRepeat"/>.</summary>
    public void Remember(string text, Rectangle region, Vector2 position, float size, bool bold, Raylib_cs.Color color)
    {
        _runs[_nextRun] = new Run { Text = text, Region = region, Position = position, Size = size, Bold = bold, Rgb = Rgb(color) };
        _nextRun = (_nextRun + 1) % _runs.Length;
    }

    private static uint Rgb(Raylib_cs.Color c) => (uint)(c.R << 16 | c.G << 8 | c.B);

    private static bool SameRect(Rectangle a, Rectangle b) => a.X == b.X && a.Y == b.Y && a.Width == b.Width && a.Height == b.Height;

    private static bool Overlap(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>A region about to be cleared takes with it every remembered run it overlaps.</summary>
    private void Forget(Rectangle region)
    {
        for (var i = 0; i < _runs.Length; i++)
            if (_runs[i].Text is not null && Overlap(_runs[i].Region, region)) _runs[i] = default;
    }

    /// <summary>Clears the region and starts drawing into the layer; false when no layer could be made.</summary>
    public bool Begin(Rectangle region, int screenWidth, int screenHeight)
    {
        if (!Ensure(screenWidth, screenHeight)) return false;
        Forget(region);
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
        Composite(region, alpha);
    }

    private void Composite(Rectangle region, byte alpha)
    {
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
        Array.Clear(_runs);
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
