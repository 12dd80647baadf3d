namespace Blitzmoor.Platform;

/// <summary>A group of the mixer that sources route into ("Master", "Music", "SFX").</summary>
public sealed class AudioMixerGroup : Asset
{
    private readonly List<MixerParameter> _levels = new();

    public AudioMixer audioMixer { get; }

    /// <summary>The group this one feeds into; null for the mixer's "Master".</summary>
    public AudioMixerGroup? parent { get; }

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        audioMixer = mixer;
        this.name = name;
        this.parent = parent;
    }

    internal void AddLevel(MixerParameter level) => _levels.Add(level);

    /// <summary>The linear gain a sound routed here gets: this group's levels and those of every group above it.</summary>
    internal float Gain(double realTime)
    {
        var gain = 1f;
        for (var group = this; group is not null; group = group.parent)
            for (var i = 0; i < group._levels.Count; i++)
                gain *= AudioMixer.DecibelsToGain(group._levels[i].ValueAt(realTime));
        return gain;
    }
}
