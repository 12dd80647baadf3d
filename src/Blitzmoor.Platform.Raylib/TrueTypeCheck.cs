/*
 * Walks a font's bytes in the order its structures depend on each other and returns the first
 * problem as text, or null. Problem reads the file and finds the tables, Tables checks their
 * headers and turns loca into glyph offsets, and Glyph then measures each outline within those
 * offsets. Composite parts gathered on the way feed HasDeepComposite, and CharacterMap comes last.
 * Later steps index by counts and offsets that earlier ones have bounded, so the order of the
 * checks matters. No state is kept between calls.
 */
using System.Buffers.Binary;

namespace Blitzmoor.Platform.Raylib;

/// <summary>
/// Whether a TrueType file holds together before raylib's font loader reads it: that loader trusts
/// every offset and count in the file, so a truncated or damaged font crashes the process. Checked
/// here: the table directory, the tables the loader reads (head, maxp, hhea, hmtx, loca, glyf, cmap)
/// inside the file, every glyph's points inside its own bytes, and composite glyphs free of cycles.
/// </summary>
internal static class TrueTypeCheck
{
    /// <summary>Real fonts for the interface are a few megabytes at most.</summary>
    public const int MaxBytes = 64 << 20;
    /// <summary>
    /// Counted in glyphs along a chain, the simple one at the bottom included: 16 pass, 17 are
    /// refused.
    /// </summary>
    private const int MaxCompositeDepth = 16;

    /// <summary>Null when the file at <paramref name="path"/> is a usable TrueType font, else what is wrong with it.</summary>
    public static string? Problem(string path)
    {
        try
        {
            // The size is tested before reading, so an oversized file is never loaded into memory.
            var length = new FileInfo(path).Length;
            if (length is 0 or > MaxBytes) return $"{length} bytes is not the size of a font";
            return Problem(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return e.Message; }
    }

    /// <summary>
    /// Messages are fragments that read on from one another: Glyph's "is cut short" becomes "glyph
    /// 7 is cut short" in Tables.
    /// </summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) return "too short for a font";
        var version = U32(font, 0);
        if (version is not (0x00010000u or 0x74727565u)) return "not a TrueType font";
        var tables = U16(font, 4);
        // A 12-byte header is followed by 16 bytes for each table, so 10 tables need at least 172
        // bytes.
        if (tables == 0 || 12 + 16 * tables > font.Length) return "its table directory is cut short";
        var found = new Dictionary<uint, (int offset, int length)>();
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + 16 * i;
            var offset = U32(font, record + 8);
            var length = U32(font, record + 12);
            // Subtracting keeps the test free of overflow, where offset + length could wrap round
            // in 32 bits. The first half ensures that the subtraction cannot go below zero.
            // Passing both also makes the casts to int below exact.
            if (offset > (uint)font.Length || length > (uint)font.Length - offset) return $"table {Tag(U32(font, record))} lies past the end of the file";
            // When a tag occurs twice, the first record is the one checked.
            found.TryAdd(U32(font, record), ((int)offset, (int)length));
        }
        foreach (var tag in new[] { "head", "maxp", "hhea", "hmtx", "loca", "glyf", "cmap" })
            if (!found.ContainsKey(TagOf(tag))) return $"it has no {tag} table";
        return Tables(Table(font, found, "head"), Table(font, found, "maxp"), Table(font, found, "hhea"), Table(font, found, "hmtx"),
            Table(font, found, "loca"), Table(font, found, "glyf"), Table(font, found, "cmap"));
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, Dictionary<uint, (int offset, int length)> tables, string tag)
    {
        // The indexer throws on a missing tag, so the presence check in Problem has to come first.
        var (offset, length) = tables[TagOf(tag)];
        return font.Slice(offset, length);
    }

    private static string? Tables(ReadOnlySpan<byte> head, ReadOnlySpan<byte> maxp, ReadOnlySpan<byte> hhea, ReadOnlySpan<byte> hmtx,
        ReadOnlySpan<byte> loca, ReadOnlySpan<byte> glyf, ReadOnlySpan<byte> cmap)
    {
        // The length test covers the fixed reads below; the constant is the magic number the
        // format puts at byte 12 of head.
        if (head.Length < 54 || U32(head, 12) != 0x5F0F3CF5u) return "its head table is damaged";
        var unitsPerEm = U16(head, 18);
        var longOffsets = U16(head, 50);
        if (unitsPerEm is < 16 or > 16384 || longOffsets > 1) return "its head table is damaged";
        if (maxp.Length < 6 || U16(maxp, 4) == 0) return "its maxp table is damaged";
        var glyphs = U16(maxp, 4);
        // The loader scales every glyph by the line height, ascender less descender.
        if (hhea.Length < 36 || (short)U16(hhea, 4) - (short)U16(hhea, 6) <= 0) return "its hhea table is damaged";
        var metrics = U16(hhea, 34);
        // The first tables's worth of glyphs take 4 bytes each and the rest 2: 100 glyphs with 80
        // full metrics need 320 + 40 = 360 bytes. Refusing metrics above glyphs keeps the second
        // term from going negative.
        if (metrics == 0 || metrics > glyphs || hmtx.Length < 4 * metrics + 2 * (glyphs - metrics)) return "its hmtx table is cut short";
        // One entry more than there are glyphs, since a glyph's length is the distance to the next
        // offset.
        var offsets = new int[glyphs + 1];
        if (loca.Length < (glyphs + 1) * (longOffsets == 1 ? 4 : 2)) return "its loca table is cut short";
        for (var g = 0; g <= glyphs; g++)
        {
            // Short entries store half the offset: a stored 50 means byte 100.
            var at = longOffsets == 1 ? U32(loca, 4 * g) : U16(loca, 2 * g) * 2u;
            // Offsets may repeat, which marks an empty glyph, but never fall, so the slices taken
            // below cannot have a negative length.
            if (at > (uint)glyf.Length || (g > 0 && at < offsets[g - 1])) return $"glyph {g} lies outside the glyf table";
            offsets[g] = (int)at;
        }
        var components = new List<int>[glyphs];
        for (var g = 0; g < glyphs; g++)
        {
            var glyph = glyf[offsets[g]..offsets[g + 1]];
            // The list is created inside the call, so an empty glyph leaves its entry null, and
            // HasDeepComposite counts it as having no parts.
            if (glyph.Length > 0 && Glyph(glyph, glyphs, components[g] = new List<int>()) is { } problem) return $"glyph {g} {problem}";
        }
        if (HasDeepComposite(components)) return "a composite glyph refers to itself or nests too deep";
        return CharacterMap(cmap);
    }

    /// <summary>One glyph's outline: a simple glyph's points or a composite's parts, all inside its bytes.</summary>
    private static string? Glyph(ReadOnlySpan<byte> glyph, int glyphs, List<int> components)
    {
        if (glyph.Length < 10) return "is cut short";
        // The sign picks the format: zero or more is a simple glyph's contour count, negative
        // marks a composite.
        var contours = (short)U16(glyph, 0);
        return contours >= 0 ? SimpleGlyph(glyph, contours) : CompositeGlyph(glyph, glyphs, components);
    }

    private static string? SimpleGlyph(ReadOnlySpan<byte> glyph, int contours)
    {
        // Past the 10-byte header and a 2-byte end point for each contour lies the instruction
        // length, which must itself fit.
        var at = 10 + 2 * contours;
        if (at + 2 > glyph.Length) return "is cut short";
        var points = 0;
        for (var c = 0; c < contours; c++)
        {
            // End points are indexes of a contour's last point, so the last one plus 1 is the
            // glyph's point count. Ends of 3 and 7 give 8 points; 3 and 3 are refused.
            var end = U16(glyph, 10 + 2 * c) + 1;
            if (end <= points && c > 0) return "has contours out of order";
            points = end;
        }
        // Steps over the length field and the instructions. This may land past the end, which the
        // flag loop or the final sum catches.
        at += 2 + U16(glyph, at);
        long coordinates = 0;
        for (var p = 0; p < points;)
        {
            if (at >= glyph.Length) return "has fewer flags than points";
            var flag = glyph[at++];
            var repeat = 1;
            // Bit 8 says that the next byte holds how many further points share this flag.
            if ((flag & 8) != 0)
            {
                if (at >= glyph.Length) return "has fewer flags than points";
                repeat += glyph[at++];
            }
            // Bytes for one point, x then y: a short coordinate takes 1, an unchanged one 0, a
            // full one 2. Flag 2 gives 1 + 2 = 3; flag 48 gives 0.
            var size = ((flag & 2) != 0 ? 1 : (flag & 16) != 0 ? 0 : 2) + ((flag & 4) != 0 ? 1 : (flag & 32) != 0 ? 0 : 2);
            // A repeat running beyond the last point counts only up to it: with 8 points and p at
            // 6, a repeat of 5 adds 2 points' bytes.
            coordinates += (long)size * Math.Min(repeat, points - p);
            p += repeat;
        }
        return at + coordinates > glyph.Length ? "has its points past its end" : null;
    }

    private static string? CompositeGlyph(ReadOnlySpan<byte> glyph, int glyphs, List<int> components)
    {
        var at = 10;
        int flags;
        do
        {
            if (at + 4 > glyph.Length) return "is cut short";
            flags = U16(glyph, at);
            var part = U16(glyph, at + 2);
            if (part >= glyphs) return $"refers to glyph {part}, which does not exist";
            components.Add(part);
            // Four bytes of flags and glyph index, then the two arguments as words or bytes, then
            // a scale of one, two or four 2-byte values. Flags 0x09 give 4 + 4 + 2 = 10. An
            // overshoot is caught by the next pass or the last return.
            at += 4 + ((flags & 1) != 0 ? 4 : 2) + ((flags & 8) != 0 ? 2 : (flags & 0x40) != 0 ? 4 : (flags & 0x80) != 0 ? 8 : 0);
        } while ((flags & 0x20) != 0);
        // Instructions follow the last part only, so its flags decide whether a length and that
        // many bytes must still fit.
        if ((flags & 0x100) != 0 && (at + 2 > glyph.Length || at + 2 + U16(glyph, at) > glyph.Length)) return "is cut short";
        return at > glyph.Length ? "is cut short" : null;
    }

    /// <summary>The loader draws a composite by drawing its parts, recursively: a cycle would never end.</summary>
    private static bool HasDeepComposite(List<int>[] components)
    {
        var depth = new int[components.Length];
        int Depth(int glyph, int level)
        {
            // Stops a cycle: its glyphs have no stored depth yet, so only the growing level ends
            // the recursion.
            if (level > MaxCompositeDepth) return int.MaxValue;
            // Zero means not yet worked out, as a finished depth is at least 1. Stored results
            // spare shared parts a second walk.
            if (depth[glyph] != 0) return depth[glyph];
            var deepest = 1;
            if (components[glyph] is { } parts)
                foreach (var part in parts)
                {
                    var below = Depth(part, level + 1);
                    // int.MaxValue stands for too deep and is passed up as it is, since adding 1
                    // would overflow to a negative depth.
                    deepest = below == int.MaxValue ? below : Math.Max(deepest, below + 1);
                    if (deepest == int.MaxValue) break;
                }
            return depth[glyph] = deepest;
        }
        for (var g = 0; g < components.Length; g++)
            if (Depth(g, 0) > MaxCompositeDepth) return true;
        return false;
    }

    /// <summary>Every character-map subtable the loader may pick, with all it points at inside the table.</summary>
    private static string? CharacterMap(ReadOnlySpan<byte> cmap)
    {
        if (cmap.Length < 4) return "its cmap table is cut short";
        var count = U16(cmap, 2);
        if (4 + 8 * count > cmap.Length) return "its cmap table is cut short";
        for (var i = 0; i < count; i++)
        {
            var offset = U32(cmap, 4 + 8 * i + 4);
            if (offset + 4 > (uint)cmap.Length) return "a cmap subtable lies past the table's end";
            if (Subtable(cmap[(int)offset..]) is { } problem) return "a cmap subtable " + problem;
        }
        return null;
    }

    private static string? Subtable(ReadOnlySpan<byte> s)
    {
        switch (U16(s, 0))
        {
            case 0: return s.Length < 262 ? "is cut short" : null;
            case 4:
                if (s.Length < 14) return "is cut short";
                var segments = U16(s, 6) / 2;
                if (segments == 0 || 16 + 8 * segments > s.Length) return "is cut short";
                // The loader's binary search steps by these three as they stand, so they must be the ones the segment count gives.
                var searchRange = 2 << (int)Math.Log2(segments);
                // With 5 segments the logarithm rounds down to 2, so the header must hold 2 << 2 =
                // 8, then 2, then 10 - 8 = 2.
                if (U16(s, 8) != searchRange || U16(s, 10) != (int)Math.Log2(segments) || U16(s, 12) != 2 * segments - searchRange)
                    return "has a search header that does not match its segments";
                for (var i = 0; i < segments; i++)
                {
                    var end = U16(s, 14 + 2 * i);
                    // Start codes follow the 14-byte header, the end codes and 2 bytes of padding;
                    // the deltas and then the range offsets come after, each 2 bytes a segment.
                    var start = U16(s, 16 + 2 * segments + 2 * i);
                    var rangeAt = 16 + 6 * segments + 2 * i;
                    var range = U16(s, rangeAt);
                    if (start > end) return "has a segment that ends before it starts";
                    // A range offset counts from its own position. At byte 40 with offset 8, a
                    // segment of 3 characters reads up to 40 + 8 + 4 + 2 = 54. Zero means the
                    // segment uses its delta alone, so nothing is pointed at.
                    if (range != 0 && rangeAt + range + 2L * (end - start) + 2 > s.Length) return "points past its end";
                }
                return null;
            case 6: return s.Length < 10 || 10 + 2 * U16(s, 8) > s.Length ? "is cut short" : null;
            case 12 or 13:
                if (s.Length < 16) return "is cut short";
                // The long factor keeps a huge group count from wrapping round to a small size.
                return 16 + 12L * U32(s, 12) > s.Length ? "is cut short" : null;
            default: return null;
        }
    }

    /// <summary>
    /// Font numbers are big-endian. A read past the end throws, so lengths have to be tested before
    /// calling this or U32.
    /// </summary>
    private static ushort U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16BigEndian(s[at..]);
    private static uint U32(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt32BigEndian(s[at..]);
    /// <summary>
    /// Packs four ASCII letters as the file stores them, so tags compare as numbers: "head" becomes
    /// 0x68656164.
    /// </summary>
    private static uint TagOf(string tag) => (uint)(tag[0] << 24 | tag[1] << 16 | tag[2] << 8 | tag[3]);
    private static string Tag(uint tag) => new([(char)(tag >> 24), (char)((tag >> 16) & 0xFF), (char)((tag >> 8) & 0xFF), (char)(tag & 0xFF)]);
}
