namespace Blitzmoor.Platform;

/// <summary>A group of the mixer that sources route into ("Master", "Music", "SFX").</summary>
public sealed class AudioMixerGroup : Asset
{
    public AudioMixer audioMixer { get; }

    internal AudioMixerGroup(AudioMixer mixer, string name)
    {
        audioMixer = mixer;
        this.name = name;
    }
}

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

    /// <summary>Moves the mixer to this snapshot over <paramref name="seconds"/> of real time.</summary>
    public void TransitionTo(float seconds) { }
}

/// <summary>The game's mixer: groups with decibel level parameters and snapshots.</summary>
public sealed class AudioMixer : Asset
{
    public AudioMixer(string name) => this.name = name;

    public AudioMixerGroup AddGroup(string groupName) => new(this, groupName);
    public AudioMixerGroup? FindGroup(string groupName) => null;
    public AudioMixerSnapshot AddSnapshot(string snapshotName) => new(this, snapshotName);
    public AudioMixerSnapshot? FindSnapshot(string snapshotName) => null;

    /// <summary>Sets an exposed parameter (a group level in decibels); false when there is no such parameter.</summary>
    public bool SetFloat(string parameter, float value) => false;
    public bool GetFloat(string parameter, out float value) { value = 0f; return false; }
}
