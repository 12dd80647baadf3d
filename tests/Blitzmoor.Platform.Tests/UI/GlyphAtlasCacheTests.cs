/*
 * Checks which glyph atlas the cache hands out for a drawn size and a set of codepoints, and how
 * often it has to rasterise one. No font is involved: the cache gets a function that makes a plain
 * record of size and glyphs, and another that is told which atlases are released. The tests read
 * those records and lists to tell a reused atlas from a new one.
 */
using Blitzmoor.Platform;

namespace Blitzmoor.Platform.Tests.UI;

public sealed class GlyphAtlasCacheTests
{
    private sealed record Atlas(int Size, int[] Glyphs);

    private static readonly int[] FullSet = BuildFullSet();

    /// <summary>
    /// Gives 352 codepoints from the first range and 80 Cyrillic ones from the second, 432 in all.
    /// Anything outside counts as a glyph the font lacks.
    /// </summary>
    private static int[] BuildFullSet()
    {
        var set = new List<int>();
        for (var c = 0x20; c <= 0x17F; c++) set.Add(c);
        for (var c = 0x400; c <= 0x44F; c++) set.Add(c);
        return set.ToArray();
    }

    private static (GlyphAtlasCache<Atlas> cache, List<Atlas> made, List<Atlas> released) Cache()
    {
        var made = new List<Atlas>();
        var released = new List<Atlas>();
        var cache = new GlyphAtlasCache<Atlas>(FullSet, (size, glyphs) =>
        {
            var atlas = new Atlas(size, glyphs);
            made.Add(atlas);
            return atlas;
        }, released.Add);
        return (cache, made, released);
    }

    /// <summary>
    /// Walks runes and not chars, so a character stored as a surrogate pair gives one codepoint.
    /// </summary>
    private static int[] Codepoints(string text)
    {
        var list = new List<int>();
        foreach (var rune in text.EnumerateRunes()) list.Add(rune.Value);
        return list.ToArray();
    }

    [Theory]
    [InlineData(18f)]
    [InlineData(24f)]
    [InlineData(30f)]
    [InlineData(45f)]
    [InlineData(60f)]
    [InlineData(90f)]
    [InlineData(170f)]
    [InlineData(255f)]
    [InlineData(370f)]
    public void Text_is_drawn_from_glyphs_rasterised_at_its_size_or_at_most_an_eighth_larger(float drawn)
    {
        var (cache, _, _) = Cache();
        var atlas = cache.For(drawn, Codepoints("GO! 3 2 1 12345"))!;
        // The factor is slightly above 1.125 to leave room for whole-number sizes. Text drawn at
        // 24 may use an atlas from 24 up to 27.
        Assert.InRange(atlas.Size, drawn, drawn * 1.13f);
    }

    [Fact]
    public void The_countdown_swelling_in_at_both_window_sizes_never_borrows_a_smaller_atlas()
    {
        var (cache, made, _) = Cache();
        var go = Codepoints("GO!");
        // The drawn size falls from 246.5 to about 170 at scale 1, and from 369.75 to about 255 at
        // scale 1.5.
        foreach (var canvasScale in new[] { 1f, 1.5f })
            for (var swell = 1.45f; swell >= 1f; swell -= 0.01f)
            {
                var drawn = 170f * canvasScale * swell;
                Assert.True(cache.For(drawn, go)!.Size >= drawn - 0.01f, $"{drawn} px drawn from a smaller atlas");
            }
        // Roughly ninety lookups share a few atlases: many sizes round up to the same one, but a
        // single large atlas does not serve them all.
        Assert.InRange(made.Count, 5, 16);
    }

    [Fact]
    public void Small_atlases_hold_every_glyph_at_once_and_large_ones_add_a_new_glyph_once()
    {
        var (cache, made, released) = Cache();
        var small = cache.For(24f, Codepoints("A"))!;
        Assert.Equal(FullSet.Length, small.Glyphs.Length);
        Assert.Same(small, cache.For(24f, Codepoints("ЖЁЩ")));

        var large = cache.For(200f, Codepoints("GO!"))!;
        Assert.Contains('G', large.Glyphs);
        Assert.DoesNotContain('Ж', large.Glyphs);
        // Growing makes a new atlas with the old and the new glyphs together and releases the old
        // one, so a caller must not hold on to an earlier result.
        var grown = cache.For(200f, Codepoints("ЖАРА!"))!;
        Assert.Contains('Ж', grown.Glyphs);
        Assert.Contains('G', grown.Glyphs);
        Assert.Contains(large, released);
        Assert.Same(grown, cache.For(200f, Codepoints("ЖАР")));

        // A glyph the font does not have never sets off another rasterisation.
        var before = cache.Rasterisations;
        cache.For(200f, Codepoints("\u4E2D"));
        cache.For(24f, Codepoints("\u4E2D"));
        Assert.Equal(before, cache.Rasterisations);
        // The three are the small atlas, the first large one and the grown one.
        Assert.Equal(3, made.Count);
    }

    [Fact]
    public void A_size_the_font_cannot_rasterise_is_not_asked_for_again()
    {
        var asked = 0;
        var cache = new GlyphAtlasCache<Atlas>(FullSet, (_, _) => { asked++; return null; }, _ => { });
        Assert.Null(cache.For(100f, Codepoints("GO")));
        // The new glyph Ж would make a large atlas grow, but the failure is remembered for the
        // size, whatever glyphs are asked for.
        Assert.Null(cache.For(100f, Codepoints("GO!Ж")));
        Assert.Equal(1, asked);
    }
}
