using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>Plays one sound effect with a random pitch through the shared "Sound" source.</summary>
public sealed class BlzPlaySound : Component
{
    public AudioClip? sound;
    public string soundSourceTag = "Sound";
    private AudioSource? _source;
    public bool playOnStart = true;
    public bool playOnEnable;
    public bool playOnClick;
    public Vector2 pitchRange = new(0.9f, 1.1f);
    public float Volume = 0.5f;

    protected override void OnCreate() =>
        _source = soundSourceTag.Length > 0
            ? GameObject.FindWithTag(soundSourceTag)?.GetComponent<AudioSource>()
            : GetComponent<AudioSource>();

    protected override void OnStart()
    {
        if (playOnStart) PlayCurrentSound();
        if (playOnClick) GetComponent<Button>()!.onClick.AddListener(PlayCurrentSound);
    }

    protected override void OnEnable()
    {
        if (playOnEnable) PlayCurrentSound();
    }

    public void PlayCurrentSound() => PlaySound(sound);

    /// <summary>Plays the effect at exactly <paramref name="pitch"/>, at the source's current volume.</summary>
    public void PlayCurrentSound(float pitch)
    {
        _source!.pitch = pitch;
        _source.PlayOneShot(sound);
    }

    /// <summary>
    /// Plays <paramref name="other"/> at a random pitch from <see cref="pitchRange"/>, lowered with the time
    /// scale so effects drag in slow motion; the paused game (scale 0) keeps the unscaled pitch for its buttons.
    /// </summary>
    public void PlaySound(AudioClip? other)
    {
        var pitch = Rand.Range(pitchRange.X, pitchRange.Y);
        _source!.pitch = Time.timeScale == 0f ? pitch : pitch * Time.timeScale;
        _source.volume = Volume;
        _source.PlayOneShot(other);
    }
}
