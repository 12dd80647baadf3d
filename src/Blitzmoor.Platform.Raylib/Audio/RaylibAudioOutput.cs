using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Blitzmoor.Platform.Raylib;

/// <summary>
/// Plays the engine's mix on the sound device through one raylib audio stream. The stream is refilled on the
/// main thread, where the sources live, whenever raylib has used up one of its two buffers.
/// </summary>
public sealed class RaylibAudioOutput : IDisposable
{
    public const int SampleRate = 48000;

    // Each of raylib's two stream buffers must outlast one frame at 30 fps (1600 frames) with room for a late
    // frame; larger would only add delay to every sound.
    private const int BufferFrames = 2400;

    private readonly AudioSystem _audio;
    private readonly AudioStream _stream;
    private readonly float[] _block = new float[BufferFrames * 2];
    private bool _disposed;

    private RaylibAudioOutput(AudioSystem audio, AudioStream stream)
    {
        _audio = audio;
        _stream = stream;
    }

    /// <summary>
    /// Opens the sound device, or writes one log line and returns null when there is none: the game then runs
    /// silent, and the host keeps playback moving with <c>AudioSystem.MixHeadless</c> each frame. What the
    /// sound library prints about the devices it tried stays off the console; the log line quotes its first line.
    /// </summary>
    public static RaylibAudioOutput? TryOpen(AudioSystem audio)
    {
        var ready = NativeErrorOutput.Capture(() =>
        {
            Rl.InitAudioDevice();
            return Rl.IsAudioDeviceReady();
        }, out var printed);
        if (!ready)
        {
            var first = printed.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
            Log.Warning($"Audio: no sound device could be opened{(first is null ? "" : $" ({first})")}; the game runs without sound.");
            return null;
        }
        Rl.SetAudioStreamBufferSizeDefault(BufferFrames);
        var stream = Rl.LoadAudioStream(SampleRate, 32, 2);
        var output = new RaylibAudioOutput(audio, stream);
        output.Update();
        Rl.PlayAudioStream(stream);
        return output;
    }

    /// <summary>Once per frame on the main thread: mixes the next buffer for each one the device has finished.</summary>
    public unsafe void Update()
    {
        if (_disposed) return;
        for (var buffer = 0; buffer < 2 && Rl.IsAudioStreamProcessed(_stream); buffer++)
        {
            _audio.Mix(_block, SampleRate);
            fixed (float* data = _block) Rl.UpdateAudioStream(_stream, data, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Rl.StopAudioStream(_stream);
        Rl.UnloadAudioStream(_stream);
        Rl.CloseAudioDevice();
    }
}
