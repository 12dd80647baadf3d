namespace Blitzmoor.Platform.Raylib;

/// <summary>Where the engine's mixed stream meets the sound device; silent until the device output is wired in.</summary>
internal sealed class HostAudio : IDisposable
{
    public static HostAudio Open(AudioSystem audio) => new();

    public void Update() { }

    public void Dispose() { }
}
