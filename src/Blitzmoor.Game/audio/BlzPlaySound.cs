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

    public void PlayCurrentSound()
    {
    }

    public void PlayCurrentSound(float pitch)
    {
    }

    public void PlaySound(AudioClip? other)
    {
    }
}
