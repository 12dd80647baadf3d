using System.Numerics;
using System.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Blitzmoor.Platform.Raylib;

/// <summary>
/// The interface font: a system TTF (and its bold) rasterised at the size each text is drawn (atlases per
/// size bucket, made on demand), or raylib's built-in font. It draws runs without allocating, with a dark
/// outline thick enough to hold big numbers against any ground, and measures them with the advances of the
/// same atlas it draws from.
/// </summary>
internal sealed class UiFont : ITextMeasurer, IDisposable
{
    private sealed class Face
    {
        public Font Font;
        public readonly Dictionary<int, float> Advances = new();
        public float FallbackAdvance;
        public bool Owned;
    }

    private readonly GlyphAtlasCache<Face>? _regular;
    private readonly GlyphAtlasCache<Face>? _bold;
    private readonly Face? _builtIn;
    private readonly FadedTextLayer _layer = new();
    private int[] _codepoints = new int[256];

    private UiFont(GlyphAtlasCache<Face> regular, GlyphAtlasCache<Face>? bold)
    {
        _regular = regular;
        _bold = bold;
    }

    private UiFont(Face builtIn) => _builtIn = builtIn;

    /// <summary>Loads after the window exists; falls back to the built-in font with one log line.</summary>
    public static UiFont Load()
    {
        if (FontFiles.Find() is { } found && Read(found.regular) is { } regular)
        {
            var codepoints = FontFiles.Codepoints();
            var regularCache = Cache(regular, codepoints);
            // The first atlas proves the file is a font the rasteriser can read.
            if (regularCache.For(24f, ReadOnlySpan<int>.Empty) is not null)
            {
                var bold = found.bold is null ? null : Read(found.bold);
                return new UiFont(regularCache, bold is null ? null : Cache(bold, codepoints));
            }
            regularCache.ReleaseAll();
        }
        Log.Warning("No TrueType font found (looked for DejaVu Sans, Noto Sans, Liberation Sans, Segoe UI, Arial); using the built-in font");
        return new UiFont(Describe(RL.GetFontDefault(), owned: false));
    }

    private static byte[]? Read(string path)
    {
        try { return File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    private static GlyphAtlasCache<Face> Cache(byte[] data, int[] codepoints) =>
        new(codepoints, (size, glyphs) => Rasterise(data, size, glyphs), face => RL.UnloadFont(face.Font));

    private static Face? Rasterise(byte[] data, int size, int[] codepoints)
    {
        // raylib warns about every glyph taller than the size asked for (accented capitals); that is expected here.
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        var font = RL.LoadFontFromMemory(".ttf", data, size, codepoints, codepoints.Length);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!RL.IsFontValid(font) || font.GlyphCount == 0) return null;
        // Drawn at most an eighth below the size it was made at: plain bilinear filtering keeps it sharp.
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return Describe(font, owned: true);
    }

    private static unsafe Face Describe(Font font, bool owned)
    {
        var face = new Face { Font = font, Owned = owned };
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width + glyph.OffsetX;
            face.Advances[glyph.Value] = advance;
            if (glyph.Value == '?') face.FallbackAdvance = advance;
        }
        return face;
    }

    /// <summary>The atlas for these codepoints at this size, and whether bold has to be faked by drawing twice.</summary>
    private Face FaceFor(int count, float fontSize, bool bold, out bool fauxBold)
    {
        fauxBold = false;
        if (_builtIn is not null)
        {
            fauxBold = bold;
            return _builtIn;
        }
        var codepoints = _codepoints.AsSpan(0, count);
        if (bold && _bold?.For(fontSize, codepoints) is { } boldFace) return boldFace;
        fauxBold = bold;
        return _regular!.For(fontSize, codepoints) ?? _regular.For(GlyphAtlasCache<Face>.LargestFullAtlas, codepoints)!;
    }

    /// <summary>Gap between glyphs: the built-in font is drawn with raylib's usual tenth of the size.</summary>
    private float Spacing(float fontSize) => _builtIn is not null ? fontSize / 10f : 0f;

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var count = ToCodepoints(text);
        var face = FaceFor(count, fontSize, bold, out var fauxBold);
        var scale = fontSize / face.Font.BaseSize;
        float width = 0f;
        for (var i = 0; i < count; i++)
            width += face.Advances.TryGetValue(_codepoints[i], out var advance) ? advance : face.FallbackAdvance;
        var extra = fauxBold ? FauxBoldOffset(fontSize) : 0f;
        return new Vector2(width * scale + Spacing(fontSize) * Math.Max(0, count - 1) + extra, fontSize);
    }

    /// <summary>
    /// Draws a run. Outlined text that is partly faded goes through the layer, unless it is clipped or turned
    /// (<paramref name="plain"/>): the layer's own clip and its upright copy would undo either.
    /// </summary>
    public void Draw(string text, Vector2 position, float fontSize, bool bold, bool outline, Raylib_cs.Color color, bool plain = false)
    {
        var count = ToCodepoints(text);
        if (count == 0) return;
        var face = FaceFor(count, fontSize, bold, out var fauxBold);
        position = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
        if (!outline || color.A == 255 || plain)
        {
            DrawText(face, count, position, fontSize, outline, color, fauxBold);
            return;
        }
        var region = LayerRegion(face, count, position, fontSize, fauxBold);
        if (region.Width <= 0f || region.Height <= 0f) return;
        var screenWidth = RL.GetRenderWidth();
        var screenHeight = RL.GetRenderHeight();
        if (_layer.TryRepeat(text, region, position, fontSize, bold, color, screenWidth, screenHeight)) return;
        if (!_layer.Begin(region, screenWidth, screenHeight))
        {
            DrawText(face, count, position, fontSize, outline, color, fauxBold);
            return;
        }
        DrawText(face, count, position, fontSize, outline, color with { A = 255 }, fauxBold);
        _layer.End(region, color.A);
        _layer.Remember(text, region, position, fontSize, bold, color);
    }

    private void DrawText(Face face, int count, Vector2 position, float fontSize, bool outline, Raylib_cs.Color color, bool fauxBold)
    {
        if (outline) DrawOutline(face, count, position, fontSize, color, fauxBold);
        DrawRun(face, count, position, fontSize, color);
        if (fauxBold) DrawRun(face, count, position + new Vector2(FauxBoldOffset(fontSize), 0f), fontSize, color);
    }

    /// <summary>The pixels a run and its outline can touch, on the screen.</summary>
    private Rectangle LayerRegion(Face face, int count, Vector2 position, float fontSize, bool fauxBold)
    {
        var scale = fontSize / face.Font.BaseSize;
        var width = 0f;
        for (var i = 0; i < count; i++) width += face.Advances.TryGetValue(_codepoints[i], out var advance) ? advance : face.FallbackAdvance;
        width = width * scale + Spacing(fontSize) * count + (fauxBold ? 2f * FauxBoldOffset(fontSize) : 0f);
        var pad = OutlineRadius(fontSize) + fontSize * 0.25f + 2f;
        var x0 = MathF.Max(0f, MathF.Floor(position.X - pad));
        var y0 = MathF.Max(0f, MathF.Floor(position.Y - pad));
        var x1 = MathF.Min(RL.GetRenderWidth(), MathF.Ceiling(position.X + width + pad));
        var y1 = MathF.Min(RL.GetRenderHeight(), MathF.Ceiling(position.Y + fontSize * 1.2f + pad));
        return new Rectangle(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    private const float DisplaySize = 48f;

    private static float OutlineRadius(float fontSize) => MathF.Max(1f, MathF.Round(fontSize / 15f));

    /// <summary>
    /// A ring of dark copies around the text: about a fifteenth of the size thick, a pixel at the least,
    /// with enough copies round the ring that big glyphs get a smooth edge, not a stepped one; display
    /// sizes also cast a short shadow below, which lifts them off a busy ground.
    /// </summary>
    private void DrawOutline(Face face, int count, Vector2 position, float fontSize, Raylib_cs.Color color, bool fauxBold)
    {
        var radius = OutlineRadius(fontSize);
        var copies = Math.Clamp((int)MathF.Ceiling(2f * MathF.PI * radius / 1.5f), 8, 40);
        var shade = new Raylib_cs.Color((byte)10, (byte)12, (byte)18, (byte)(color.A * 0.85f));
        var bolder = fauxBold ? FauxBoldOffset(fontSize) : 0f;
        if (fontSize >= DisplaySize)
        {
            var drop = new Vector2(MathF.Round(radius * 0.4f), MathF.Round(radius * 1.1f));
            DrawRun(face, count, position + drop, fontSize, shade);
        }
        for (var i = 0; i < copies; i++)
        {
            var angle = 2f * MathF.PI * i / copies;
            var offset = new Vector2(MathF.Round(MathF.Cos(angle) * radius), MathF.Round(MathF.Sin(angle) * radius));
            DrawRun(face, count, position + offset, fontSize, shade);
            if (bolder > 0f) DrawRun(face, count, position + offset + new Vector2(bolder, 0f), fontSize, shade);
        }
    }

    private static float FauxBoldOffset(float fontSize) => MathF.Max(1f, MathF.Round(fontSize / 24f));

    private unsafe void DrawRun(Face face, int count, Vector2 position, float fontSize, Raylib_cs.Color color)
    {
        fixed (int* codepoints = _codepoints)
            RL.DrawTextCodepoints(face.Font, codepoints, count, position, fontSize, Spacing(fontSize), color);
    }

    private int ToCodepoints(ReadOnlySpan<char> text)
    {
        if (_codepoints.Length < text.Length) _codepoints = new int[Math.Max(text.Length, _codepoints.Length * 2)];
        var count = 0;
        var rest = text;
        while (!rest.IsEmpty)
        {
            Rune.DecodeFromUtf16(rest, out var rune, out var used);
            rest = rest[used..];
            _codepoints[count++] = rune.Value;
        }
        return count;
    }

    public void Dispose()
    {
        _layer.Dispose();
        _regular?.ReleaseAll();
        _bold?.ReleaseAll();
        if (_builtIn is { Owned: true }) RL.UnloadFont(_builtIn.Font);
    }
}
