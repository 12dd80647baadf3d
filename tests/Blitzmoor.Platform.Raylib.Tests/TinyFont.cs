/*
 * Builds a small TrueType file byte by byte, so that font checks can run on known good or
 * deliberately damaged input. Build writes each table into a big-endian Table buffer, and Font
 * joins them behind a directory of tags, offsets and lengths. The public fields hold valid values
 * by default and must be changed before Build, which reads them afresh on each call.
 */
using System.Buffers.Binary;

namespace Blitzmoor.Platform.Raylib.Tests;

/// <summary>
/// A three-glyph TrueType font built in memory: an empty .notdef, a square for 'A' and, for 'B', a
/// composite of the square. Its parts can be changed before it is built, to damage it on purpose.
/// </summary>
internal sealed class TinyFont
{
    /// <summary>
    /// Index of the glyph the composite refers to: 1 is the square, 2 the composite itself, and 3
    /// or more lies beyond the font's glyphs.
    /// </summary>
    public ushort CompositePart = 1;
    /// <summary>
    /// Zero makes the character map use the segment's delta; any other value is a byte offset to a
    /// glyph index, which may point outside the map.
    /// </summary>
    public ushort RangeOffsetOfA;
    /// <summary>
    /// Changes only the declared last point index. Four points are written whatever the value, so a
    /// larger one promises data the glyph lacks.
    /// </summary>
    public byte SquarePoints = 4;
    /// <summary>
    /// Twice the largest power of two not above the segment count, so 4 is right for two segments.
    /// </summary>
    public ushort SearchRange = 4;

    public byte[] Build()
    {
        var square = Glyph(w =>
        {
            w.U16(1);
            w.U16(0); w.U16(0); w.U16(100); w.U16(100);
            w.U16((ushort)(SquarePoints - 1));
            w.U16(0);
            // Flag 0x01 marks a point on the curve with both coordinates stored as 16-bit deltas,
            // which is why four x and four y words follow.
            for (var i = 0; i < 4; i++) w.U8(0x01);
            foreach (var x in new short[] { 0, 100, 0, -100 }) w.U16((ushort)x);
            foreach (var y in new short[] { 0, 0, 100, 0 }) w.U16((ushort)y);
        });
        var composite = Glyph(w =>
        {
            // A contour count of -1 marks the glyph as a composite.
            w.U16(0xFFFF);
            w.U16(0); w.U16(0); w.U16(100); w.U16(100);
            w.U16(0x0002);
            w.U16(CompositePart);
            w.U8(0); w.U8(0);
        });
        var glyf = new List<byte>();
        var loca = new Table();
        // Offsets are stored halved, with one more entry than there are glyphs. The values are 0,
        // 0, 17 and 25: two equal entries make .notdef empty, the square takes 34 bytes and the
        // composite 16.
        loca.U16(0);
        loca.U16(0);
        glyf.AddRange(square);
        loca.U16((ushort)(glyf.Count / 2));
        glyf.AddRange(composite);
        loca.U16((ushort)(glyf.Count / 2));

        var head = new Table();
        head.U32(0x00010000); head.U32(0x00010000); head.U32(0); head.U32(0x5F0F3CF5);
        head.U16(0); head.U16(1000);
        for (var i = 0; i < 16; i++) head.U8(0);
        head.U16(0); head.U16(0); head.U16(100); head.U16(100);
        head.U16(0); head.U16(8); head.U16(2);
        head.U16(0); head.U16(0);

        var maxp = new Table();
        maxp.U32(0x00005000); maxp.U16(3);

        var hhea = new Table();
        hhea.U32(0x00010000);
        hhea.U16(800); hhea.U16(unchecked((ushort)-200));
        for (var i = 0; i < 13; i++) hhea.U16(0);
        hhea.U16(3);

        var hmtx = new Table();
        for (var i = 0; i < 3; i++) { hmtx.U16(600); hmtx.U16(0); }

        var cmap = new Table();
        cmap.U16(0); cmap.U16(1);
        cmap.U16(3); cmap.U16(1); cmap.U32(12);
        const int segments = 2;
        cmap.U16(4); cmap.U16(16 + 8 * segments); cmap.U16(0);
        cmap.U16(2 * segments); cmap.U16(SearchRange); cmap.U16(1); cmap.U16((ushort)(2 * segments - SearchRange));
        cmap.U16('B'); cmap.U16(0xFFFF);
        cmap.U16(0);
        cmap.U16('A'); cmap.U16(0xFFFF);
        // The delta is added modulo 65536: 'A' gives 1, 'B' gives 2, and the closing 0xFFFF
        // segment wraps to glyph 0.
        cmap.U16(unchecked((ushort)(1 - 'A'))); cmap.U16(1);
        cmap.U16(RangeOffsetOfA); cmap.U16(0);

        return Font(("cmap", cmap.Bytes), ("glyf", glyf.ToArray()), ("head", head.Bytes), ("hhea", hhea.Bytes),
            ("hmtx", hmtx.Bytes), ("loca", loca.Bytes), ("maxp", maxp.Bytes));
    }

    private static byte[] Glyph(Action<Table> write)
    {
        var t = new Table();
        write(t);
        // An even length keeps the halved offsets in loca exact.
        if (t.Bytes.Length % 2 == 1) t.U8(0);
        return t.Bytes;
    }

    private static byte[] Font(params (string tag, byte[] data)[] tables)
    {
        var font = new Table();
        font.U32(0x00010000);
        font.U16((ushort)tables.Length);
        font.U16(0); font.U16(0); font.U16(0);
        // The first table starts right after the 12-byte header and 16 bytes of directory per
        // table, at 124 for seven tables.
        var offset = 12 + 16 * tables.Length;
        foreach (var (tag, data) in tables)
        {
            foreach (var c in tag) font.U8((byte)c);
            font.U32(0);
            font.U32((uint)offset);
            font.U32((uint)data.Length);
            // Rounds up to a multiple of four, so the 50 bytes of glyf advance the offset by 52.
            // The padding written below has to match.
            offset += (data.Length + 3) & ~3;
        }
        // The last table gets no padding, so the file ends on a byte that its directory entry
        // covers and cutting off even one byte damages a table.
        for (var i = 0; i < tables.Length; i++)
        {
            foreach (var b in tables[i].data) font.U8(b);
            while (i < tables.Length - 1 && font.Bytes.Length % 4 != 0) font.U8(0);
        }
        return font.Bytes;
    }

    private sealed class Table
    {
        private readonly List<byte> _bytes = new();

        public byte[] Bytes => _bytes.ToArray();

        public void U8(byte value) => _bytes.Add(value);

        public void U16(ushort value)
        {
            Span<byte> b = stackalloc byte[2];
            BinaryPrimitives.WriteUInt16BigEndian(b, value);
            _bytes.AddRange(b.ToArray());
        }

        public void U32(uint value)
        {
            Span<byte> b = stackalloc byte[4];
            BinaryPrimitives.WriteUInt32BigEndian(b, value);
            _bytes.AddRange(b.ToArray());
        }
    }
}
