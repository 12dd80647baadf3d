namespace Blitzmoor.Platform;

/// <summary>
/// The game's mixer: a "Master" group that every other group feeds, decibel level parameters
/// (each group's level is exposed under the group's name), and snapshots moved to in real time.
/// </summary>
public sealed class AudioMixer : Asset
{
    /// <summary>At or below this level a group is silent.</summary>
    public const float SilenceDecibels = -80f;

    private readonly List<AudioMixerGroup> _groups = new();
    private readonly List<AudioMixerSnapshot> _snapshots = new();
    private readonly List<MixerParameter> _parameters = new();

    public AudioMixerGroup master { get; }

    /// <summary>Whether the summed mix loses what lies below 30 Hz before the limiter (off: the mix is left as summed).</summary>
    public bool lowCut { get; set; }

    public AudioMixer(string name)
    {
        this.name = name;
        master = CreateGroup("Master", null);
    }

    public IReadOnlyList<AudioMixerGroup> groups => _groups;
    public IReadOnlyList<AudioMixerSnapshot> snapshots => _snapshots;

    /// <summary>A group under "Master"; asking for a name that exists returns that group.</summary>
    public AudioMixerGroup AddGroup(string groupName) => AddGroup(groupName, master);

    public AudioMixerGroup AddGroup(string groupName, AudioMixerGroup parent) =>
        FindGroup(groupName) ?? CreateGroup(groupName, parent);

    public AudioMixerGroup? FindGroup(string groupName)
    {
        foreach (var g in _groups)
            if (g.name == groupName) return g;
        return null;
    }

    public AudioMixerSnapshot AddSnapshot(string snapshotName)
    {
        var snapshot = FindSnapshot(snapshotName);
        if (snapshot is null) _snapshots.Add(snapshot = new AudioMixerSnapshot(this, snapshotName));
        return snapshot;
    }

    public AudioMixerSnapshot? FindSnapshot(string snapshotName)
    {
        foreach (var s in _snapshots)
            if (s.name == snapshotName) return s;
        return null;
    }

    /// <summary>
    /// Adds one more decibel level to a group under its own parameter name. Snapshots can then drive it
    /// while the group's own level stays with whoever sets it (the player's music setting, say).
    /// </summary>
    public void ExposeLevel(string parameter, AudioMixerGroup group, float decibels = 0f)
    {
        if (Find(parameter) is not null || group.audioMixer != this) return;
        var level = new MixerParameter(parameter, decibels);
        _parameters.Add(level);
        group.AddLevel(level);
    }

    /// <summary>Sets an exposed parameter (a level in decibels) at once, ending any transition of it; false when there is no such parameter.</summary>
    public bool SetFloat(string parameter, float value)
    {
        var p = Find(parameter);
        if (p is null || !float.IsFinite(value)) return false;
        p.Set(value);
        return true;
    }

    public bool GetFloat(string parameter, out float value)
    {
        var p = Find(parameter);
        value = p?.ValueAt(Time.RealTime) ?? 0f;
        return p is not null;
    }

    public static float DecibelsToGain(float decibels) =>
        decibels <= SilenceDecibels ? 0f : MathF.Pow(10f, decibels / 20f);

    internal void TransitionTo(AudioMixerSnapshot snapshot, float seconds)
    {
        var now = Time.RealTime;
        foreach (var p in _parameters)
        {
            if (!snapshot.Values.TryGetValue(p.Name, out var target)) continue;
            if (seconds > 0f) p.MoveTo(target, now, seconds);
            else p.Set(target);
        }
    }

    private AudioMixerGroup CreateGroup(string groupName, AudioMixerGroup? parent)
    {
        var group = new AudioMixerGroup(this, groupName, parent);
        _groups.Add(group);
        var level = new MixerParameter(groupName, 0f);
        _parameters.Add(level);
        group.AddLevel(level);
        return group;
    }

    private MixerParameter? Find(string parameter)
    {
        foreach (var p in _parameters)
            if (p.Name == parameter) return p;
        return null;
    }
}
