namespace Blitzmoor.Platform;

/// <summary>Mixes every audio source into one stereo stream.</summary>
public sealed class AudioSystem
{
    internal void Update(float realDelta) { }

    /// <summary>Mixes and drops one frame's worth of audio when no device listens, so playback state advances as it would.</summary>
    internal void MixHeadless(float seconds) { }
}
