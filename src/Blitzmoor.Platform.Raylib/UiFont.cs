using System.Numerics;
using System.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Blitzmoor.Platform.Raylib;

/// <summary>
/// The interface font: a system TTF (and its bold) rasterised once at a large size with mipmaps, or
/// raylib's built-in font. It draws runs without allocating and measures them for the layout with the
/// same advances it draws with.
/// </summary>
internal sealed class UiFont : ITextMeasurer, IDisposable
{
    private const int AtlasSize = 64;

    private sealed class Face
    {
        public Font Font;
        public readonly Dictionary<int, float> Advances = new();
        public float FallbackAdvance;
        public bool Owned;
    }

    private readonly Face _regular;
    private readonly Face? _bold;
    private readonly bool _builtIn;
    private int[] _codepoints = new int[256];

    private UiFont(Face regular, Face? bold, bool builtIn)
    {
        _regular = regular;
        _bold = bold;
        _builtIn = builtIn;
    }

    /// <summary>Loads after the window exists; falls back to the built-in font with one log line.</summary>
    public static UiFont Load()
    {
        var files = FontFiles.Find();
        if (files is { } found)
        {
            var codepoints = FontFiles.Codepoints();
            var regular = LoadFace(found.regular, codepoints);
            if (regular is not null)
            {
                var bold = found.bold is null ? null : LoadFace(found.bold, codepoints);
                return new UiFont(regular, bold, builtIn: false);
            }
        }
        Log.Warning("No TrueType font found (looked for DejaVu Sans, Noto Sans, Liberation Sans, Segoe UI, Arial); using the built-in font");
        return new UiFont(Describe(RL.GetFontDefault(), owned: false), null, builtIn: true);
    }

    private static unsafe Face? LoadFace(string path, int[] codepoints)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        var font = RL.LoadFontFromMemory(".ttf", data, AtlasSize, codepoints, codepoints.Length);
        if (!RL.IsFontValid(font) || font.GlyphCount == 0) return null;
        RL.GenTextureMipmaps(ref font.Texture);
        RL.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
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

    private Face FaceFor(bool bold) => bold && _bold is not null ? _bold : _regular;

    /// <summary>Gap between glyphs: the built-in font is drawn with raylib's usual tenth of the size.</summary>
    private float Spacing(float fontSize) => _builtIn ? fontSize / 10f : 0f;

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var face = FaceFor(bold);
        var scale = fontSize / face.Font.BaseSize;
        float width = 0f;
        var glyphs = 0;
        var rest = text;
        while (!rest.IsEmpty)
        {
            Rune.DecodeFromUtf16(rest, out var rune, out var used);
            rest = rest[used..];
            width += face.Advances.TryGetValue(rune.Value, out var advance) ? advance : face.FallbackAdvance;
            glyphs++;
        }
        var fauxBold = bold && _bold is null ? FauxBoldOffset(fontSize) : 0f;
        return new Vector2(width * scale + Spacing(fontSize) * Math.Max(0, glyphs - 1) + fauxBold, fontSize);
    }

    public void Draw(string text, Vector2 position, float fontSize, bool bold, bool outline, Raylib_cs.Color color)
    {
        var count = ToCodepoints(text);
        if (count == 0) return;
        var face = FaceFor(bold);
        position = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
        if (outline)
        {
            var d = MathF.Max(1f, MathF.Round(fontSize / 18f));
            var shade = new Raylib_cs.Color((byte)10, (byte)12, (byte)18, (byte)(color.A * 0.8f));
            for (var dy = -1; dy <= 1; dy++)
            for (var dx = -1; dx <= 1; dx++)
                if (dx != 0 || dy != 0) DrawRun(face, count, position + new Vector2(dx * d, dy * d), fontSize, shade);
        }
        DrawRun(face, count, position, fontSize, color);
        if (bold && _bold is null) DrawRun(face, count, position + new Vector2(FauxBoldOffset(fontSize), 0f), fontSize, color);
    }

    private static float FauxBoldOffset(float fontSize) => MathF.Max(1f, MathF.Round(fontSize / 24f));

    private unsafe void DrawRun(Face face, int count, Vector2 position, float fontSize, Raylib_cs.Color color)
    {
        fixed (int* codepoints = _codepoints)
            RL.DrawTextCodepoints(face.Font, codepoints, count, position, fontSize, Spacing(fontSize), color);
    }

    private int ToCodepoints(string text)
    {
        if (_codepoints.Length < text.Length) _codepoints = new int[Math.Max(text.Length, _codepoints.Length * 2)];
        var count = 0;
        var rest = text.AsSpan();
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
        if (_regular.Owned) RL.UnloadFont(_regular.Font);
        if (_bold is { Owned: true }) RL.UnloadFont(_bold.Font);
    }
}
