namespace Blitzmoor.Platform;

/// <summary>A stored set of the mixer's parameters that the mixer can move to over time.</summary>
public sealed class AudioMixerSnapshot : Asset
{
    public AudioMixer audioMixer { get; }
    internal readonly Dictionary<string, float> Values = new();

    internal AudioMixerSnapshot(AudioMixer mixer, string name)
    {
        audioMixer = mixer;
        this.name = name;
    }

    public AudioMixerSnapshot Set(string parameter, float value) { Values[parameter] = value; return this; }

    /// <summary>Moves the mixer to this snapshot over <paramref name="seconds"/> of real time; 0 or less is immediate.</summary>
    public void TransitionTo(float seconds) => audioMixer.TransitionTo(this, seconds);
}
