/*
 * Checks the icon encoders by parsing their output with a small reader of its own, and checks the
 * drawn icon by sampling pixels. ReadPng is the shared step: it verifies a PNG's structure and
 * checksums and returns its size and inflated rows. The ICO and ICNS tests walk their containers
 * entry by entry, pass each embedded image to it, and finish by requiring that the entries fill
 * the file exactly.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Blitzmoor.Content;

namespace Blitzmoor.Game.Tests.content.Icon;

public sealed class IconFilesTests
{
    /// <summary>The chunks of a PNG, each checked against its CRC, and the pixels its one IDAT inflates to.</summary>
    private static (int width, int height, byte[] rows) ReadPng(byte[] png)
    {
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var (width, height) = (0, 0);
        var idat = new MemoryStream();
        var types = new List<string>();
        // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte CRC, so the next one
        // starts 12 + length bytes on. The length counts the data alone, while the CRC covers type
        // and data.
        for (var at = 8; at < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var typeAndData = png.AsSpan(at + 4, 4 + length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            // Crc32 works on the raw running register, so the caller supplies the all-ones start
            // and does the final inversion.
            Assert.Equal(crc, IconFiles.Crc32(0xFFFFFFFFu, typeAndData) ^ 0xFFFFFFFFu);
            var type = Encoding.ASCII.GetString(typeAndData[..4]);
            types.Add(type);
            var data = typeAndData[4..];
            if (type == "IHDR")
            {
                (width, height) = (BinaryPrimitives.ReadInt32BigEndian(data), BinaryPrimitives.ReadInt32BigEndian(data[4..]));
                // Eight bits per channel, colour type 6 (RGBA), then the standard compression and
                // filter methods and no interlacing.
                Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, data[8..].ToArray());
            }
            if (type == "IDAT") idat.Write(data);
            at += 12 + length;
        }
        // Exactly these three chunks in this order, so pixels split over several IDAT chunks would
        // fail.
        Assert.Equal(new[] { "IHDR", "IDAT", "IEND" }, types);
        idat.Position = 0;
        var rows = new MemoryStream();
        using (var zlib = new ZLibStream(idat, CompressionMode.Decompress)) zlib.CopyTo(rows);
        return (width, height, rows.ToArray());
    }

    [Fact]
    public void The_CRC_is_PNGs_own()
    {
        // An IEND chunk has no data, so its CRC covers only the type and is the same in every PNG.
        Assert.Equal(0xAE426082u, IconFiles.Crc32(0xFFFFFFFFu, "IEND"u8) ^ 0xFFFFFFFFu);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(16)]
    [InlineData(37)]
    public void A_PNG_holds_exactly_the_pixels_it_was_given(int size)
    {
        var pixels = GameIcon.Draw(size);

        var (width, height, rows) = ReadPng(IconFiles.EncodePng(size, pixels));

        Assert.Equal((size, size), (width, height));
        // Each row is one filter byte followed by four bytes per pixel; at size 37 that is 37 ×
        // 149 = 5513 bytes. The filter must be 0, which is why the rows can be compared with the
        // pixels directly.
        Assert.Equal(size * (1 + size * 4), rows.Length);
        for (var y = 0; y < size; y++)
        {
            Assert.Equal(0, rows[y * (1 + size * 4)]);
            Assert.Equal(pixels.AsSpan(y * size * 4, size * 4).ToArray(), rows.AsSpan(y * (1 + size * 4) + 1, size * 4).ToArray());
        }
    }

    [Fact]
    public void An_ICO_directory_names_each_size_and_points_at_its_PNG()
    {
        var ico = IconFiles.Ico(IconFiles.IcoSizes, size => IconFiles.EncodePng(size, GameIcon.Draw(size)));

        Assert.Equal(new byte[] { 0, 0, 1, 0 }, ico[..4]);
        Assert.Equal(IconFiles.IcoSizes.Length, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4)));
        // Images begin right after the 6-byte header and the 16-byte entries. From there each
        // offset must equal the previous image's end, which rules out gaps and overlaps.
        var end = 6 + 16 * IconFiles.IcoSizes.Length;
        for (var i = 0; i < IconFiles.IcoSizes.Length; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i, 16);
            var size = IconFiles.IcoSizes[i];
            // The size field is a single byte, so 256 is stored as 0.
            Assert.Equal(size % 256, entry[0]);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(end, offset);
            Assert.Equal(size, ReadPng(ico.AsSpan(offset, length).ToArray()).width);
            end = offset + length;
        }
        Assert.Equal(ico.Length, end);
    }

    [Fact]
    public void An_ICNS_is_a_run_of_typed_PNG_entries_that_adds_up_to_its_length()
    {
        // Stand-in entries a sixteenth of their size keep the test quick; the container is what is checked.
        var icns = IconFiles.Icns(size => IconFiles.EncodePng(size / 16, GameIcon.Draw(size / 16)));

        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        // Unlike ICO, the numbers are big-endian, and the file's length includes its own 8-byte
        // header.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var at = 8;
        foreach (var (type, size) in IconFiles.IcnsEntries)
        {
            Assert.Equal(type, Encoding.ASCII.GetString(icns, at, 4));
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            // An entry's length also counts its 8 bytes of type and length, so the PNG is 8
            // shorter, while the step to the next entry uses the full length.
            Assert.Equal(size / 16, ReadPng(icns.AsSpan(at + 8, length - 8).ToArray()).width);
            at += length;
        }
        Assert.Equal(icns.Length, at);
    }

    [Fact]
    public void The_icon_is_a_tile_with_clear_corners_and_the_red_car_in_the_middle()
    {
        const int size = 64;
        var pixels = GameIcon.Draw(size);
        // Four bytes per pixel in the order red, green, blue, alpha, with rows running from the
        // top; index 3 is therefore the opacity.
        byte[] Pixel(int x, int y) => pixels.AsSpan((y * size + x) * 4, 4).ToArray();

        Assert.Equal(0, Pixel(0, 0)[3]);
        Assert.Equal(0, Pixel(size - 1, size - 1)[3]);
        // Four pixels in from the left edge at mid-height the tile is already fully opaque, so
        // only the corners are cut away.
        Assert.Equal(255, Pixel(4, size / 2)[3]);
        var car = Pixel(size / 2, size / 2 + 6);
        Assert.True(car[0] > 180 && car[1] < 90 && car[2] < 90, $"the middle is {car[0]},{car[1]},{car[2]}");
        // A second drawing must match byte for byte, so the icon cannot depend on anything that
        // varies between calls.
        Assert.Equal(pixels, GameIcon.Draw(size));
    }
}
