using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>The sounds a car template carries besides its engine: its own hit, and a police car's siren.</summary>
public static class CarSounds
{
    /// <summary>Police are heard this close at full volume, and not at all beyond the far distance: a little past the edge of the view.</summary>
    public const float SirenNear = 5f;
    public const float SirenFar = 30f;

    public static BlzPlaySound AddHurtSound(GameObject car, AudioClip clip)
    {
        var play = car.AddComponent<BlzPlaySound>();
        play.sound = clip;
        play.playOnStart = false;
        return play;
    }

    public static void AddSiren(Transform car, Vector3 localPosition)
    {
        var siren = GameObject.CreateTemplate("Siren");
        siren.transform.SetParent(car, false);
        siren.transform.localPosition = localPosition;
        var source = siren.AddComponent<AudioSource>();
        source.clip = SoundBank.policeSiren;
        source.outputAudioMixerGroup = GameAudio.SirenGroup;
        source.volume = 0.35f;
        source.spatialBlend = 1f;
        source.minDistance = SirenNear;
        source.maxDistance = SirenFar;
        siren.AddComponent<PoliceSiren>();
    }
}
