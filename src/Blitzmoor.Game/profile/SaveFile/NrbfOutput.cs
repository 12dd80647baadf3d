/*
 * Collects encoded bytes in one array that grows on demand, for SaveFileLayout to copy out in
 * stretches. Every write goes through Reserve, which moves the end forward and returns the room to
 * fill.
 */
using System.Buffers.Binary;
using System.Text;

namespace Assets.Tarvex.Core.Managers;

/// <summary>A growable byte buffer with the few primitive encodings MS-NRBF needs, all little-endian.</summary>
internal sealed class NrbfOutput
{
    private byte[] _buffer;
    private int _length;

    public NrbfOutput(int capacity = 2048) => _buffer = new byte[capacity];

    /// <summary>
    /// A view into the live buffer, not a copy: Clear followed by new writes overwrites what it
    /// shows.
    /// </summary>
    public ReadOnlySpan<byte> Written => _buffer.AsSpan(0, _length);

    public byte[] ToArray() => Written.ToArray();

    public void Clear() => _length = 0;

    public void Byte(byte value) => Reserve(1)[0] = value;

    public void Boolean(bool value) => Byte(value ? (byte)1 : (byte)0);

    public void Int32(int value) => BinaryPrimitives.WriteInt32LittleEndian(Reserve(4), value);

    public void Single(float value) => BinaryPrimitives.WriteSingleLittleEndian(Reserve(4), value);

    public void Raw(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Reserve(bytes.Length));

    /// <summary>A LengthPrefixedString: the UTF-8 byte count in 7-bit groups, then the bytes.</summary>
    public void String(string value)
    {
        // The length counts bytes, not characters. For 300 bytes the loop stores 0xAC, then 0x02
        // ends the prefix; three of the five reserved bytes are given back, so the text follows
        // directly.
        var count = Encoding.UTF8.GetByteCount(value);
        var prefix = Reserve(5);
        var used = 0;
        var rest = (uint)count;
        while (rest >= 0x80)
        {
            prefix[used++] = (byte)(rest | 0x80);
            rest >>= 7;
        }
        prefix[used++] = (byte)rest;
        _length -= 5 - used;
        Encoding.UTF8.GetBytes(value, Reserve(count));
    }

    /// <summary>
    /// Fill the returned span before reserving again, since growing moves the data to a new array.
    /// </summary>
    private Span<byte> Reserve(int count)
    {
        if (_length + count > _buffer.Length) Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, _length + count));
        var span = _buffer.AsSpan(_length, count);
        _length += count;
        return span;
    }
}
