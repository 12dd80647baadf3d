using System.Numerics;
using Raylib_cs;

namespace Blitzmoor.Platform.Raylib;

/// <summary>
/// Per-copy data for instanced draws: a staging array filled on the managed side, then sent to the GPU in a
/// single upload a frame, into one of a few buffers taken in turn so the upload never waits for the last
/// frame's drawing. Both grow only when a frame needs more than ever before.
/// </summary>
internal sealed unsafe class InstanceUpload<T> : IDisposable where T : unmanaged
{
    private const int Buffers = 3;
    private const int Smallest = 1024;

    private readonly uint[] _buffers = new uint[Buffers];
    private int _capacity;
    private int _turn;

    public InstanceUpload() => Reserve(Smallest);

    public static int Stride => sizeof(T);

    /// <summary>Where this frame's copies are laid out before <see cref="Upload"/>; at least as long as the last <see cref="Reserve"/> asked.</summary>
    public T[] Staging { get; private set; } = new T[Smallest];

    public void Reserve(int copies)
    {
        if (copies <= _capacity) return;
        var capacity = Math.Max(Smallest, (int)BitOperations.RoundUpToPowerOf2((uint)copies));
        for (var i = 0; i < Buffers; i++)
        {
            if (_buffers[i] != 0) Rlgl.UnloadVertexBuffer(_buffers[i]);
            _buffers[i] = Rlgl.LoadVertexBuffer(null, capacity * Stride, true);
        }
        if (Staging.Length < capacity) Staging = new T[capacity];
        _capacity = capacity;
    }

    /// <summary>Sends the first <paramref name="copies"/> staged copies and returns the buffer that holds them.</summary>
    public uint Upload(int copies)
    {
        _turn = (_turn + 1) % Buffers;
        var buffer = _buffers[_turn];
        fixed (T* data = Staging) Rlgl.UpdateVertexBuffer(buffer, data, copies * Stride, 0);
        return buffer;
    }

    public void Dispose()
    {
        foreach (var buffer in _buffers)
            if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
    }
}
