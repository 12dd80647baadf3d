using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Blitzmoor.Content;

/// <summary>
/// The icon in the files desktops want: PNG (Linux, and inside the others), ICO (Windows, PNG entries)
/// and ICNS (macOS, PNG entries). Written by hand so the release needs no image tool.
/// </summary>
public static class IconFiles
{
    /// <summary>The sizes each container holds.</summary>
    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>ICNS entry types that hold a PNG, with their pixel size.</summary>
    public static readonly (string type, int size)[] IcnsEntries =
    [
        ("icp4", 16), ("icp5", 32), ("ic11", 32), ("icp6", 64), ("ic12", 64), ("ic07", 128),
        ("ic08", 256), ("ic13", 256), ("ic09", 512), ("ic14", 512), ("ic10", 1024),
    ];

    /// <summary>Writes Blitzmoor.png (512 px), Blitzmoor-N.png for the common sizes, Blitzmoor.ico and Blitzmoor.icns into <paramref name="directory"/>.</summary>
    public static void WriteAll(string directory)
    {
        Directory.CreateDirectory(directory);
        var pngs = new Dictionary<int, byte[]>();
        byte[] Png(int size) => pngs.TryGetValue(size, out var png) ? png : pngs[size] = EncodePng(size, GameIcon.Draw(size));
        File.WriteAllBytes(Path.Combine(directory, "Blitzmoor.png"), Png(512));
        foreach (var size in new[] { 16, 32, 48, 64, 128, 256 }) File.WriteAllBytes(Path.Combine(directory, $"Blitzmoor-{size}.png"), Png(size));
        File.WriteAllBytes(Path.Combine(directory, "Blitzmoor.ico"), Ico(IcoSizes, Png));
        File.WriteAllBytes(Path.Combine(directory, "Blitzmoor.icns"), Icns(Png));
    }

    /// <summary>An 8-bit RGBA PNG of <paramref name="rgba"/>, rows unfiltered, deflated.</summary>
    public static byte[] EncodePng(int size, byte[] rgba)
    {
        if (rgba.Length != size * size * 4) throw new ArgumentException("not size x size RGBA pixels", nameof(rgba));
        var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, size);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), size);
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);
        var data = new MemoryStream();
        using (var zlib = new ZLibStream(data, CompressionLevel.SmallestSize, leaveOpen: true))
            for (var y = 0; y < size; y++)
            {
                zlib.WriteByte(0);
                zlib.Write(rgba, y * size * 4, size * 4);
            }
        Chunk(png, "IDAT", data.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>An ICO whose entries are PNGs, as Windows reads them from Vista on.</summary>
    public static byte[] Ico(int[] sizes, Func<int, byte[]> png)
    {
        var images = sizes.Select(png).ToArray();
        var ico = new byte[6 + 16 * sizes.Length + images.Sum(i => i.Length)];
        BinaryPrimitives.WriteUInt16LittleEndian(ico.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(ico.AsSpan(4), (ushort)sizes.Length);
        var offset = 6 + 16 * sizes.Length;
        for (var i = 0; i < sizes.Length; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i);
            entry[0] = (byte)(sizes[i] >= 256 ? 0 : sizes[i]);
            entry[1] = entry[0];
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], images[i].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            images[i].CopyTo(ico, offset);
            offset += images[i].Length;
        }
        return ico;
    }

    /// <summary>An ICNS of PNG entries: "icns", the total length, then type, length and data of each, big-endian.</summary>
    public static byte[] Icns(Func<int, byte[]> png)
    {
        var icns = new MemoryStream();
        icns.Write("icns"u8);
        icns.Write(new byte[4]);
        foreach (var (type, size) in IcnsEntries)
        {
            var image = png(size);
            icns.Write(Encoding.ASCII.GetBytes(type));
            WriteBigEndian(icns, 8 + image.Length);
            icns.Write(image);
        }
        var bytes = icns.ToArray();
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(4), bytes.Length);
        return bytes;
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        WriteBigEndian(png, data.Length);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        png.Write(typeBytes);
        png.Write(data);
        WriteBigEndian(png, (int)Crc32(Crc32(0xFFFFFFFFu, typeBytes), data) ^ unchecked((int)0xFFFFFFFFu));
    }

    private static void WriteBigEndian(Stream stream, int value)
    {
        Span<byte> bytes = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(bytes, value);
        stream.Write(bytes);
    }

    private static readonly uint[] CrcTable = MakeCrcTable();

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    /// <summary>The running CRC-32 of PNG chunks (the caller starts at all ones and inverts at the end).</summary>
    public static uint Crc32(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }
}
