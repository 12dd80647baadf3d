/*
 * Each activation starts a fresh countdown, after which the object spawns or reveals its optional
 * effects, switches itself off and, if asked, is destroyed.
 */
using System.Collections;
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>Ends an object a fixed time after each activation: off, or destroyed, optionally leaving an effect.</summary>
public sealed class BlzRemoveAfterTime : Component
{
    public float removeAfterTime = 1f;
    public bool destroy;
    public Transform? destroyEffect;
    public Transform? removeEffect;
    private Routine? routine;

    protected override void OnEnable()
    {
        // A countdown left from an earlier activation could otherwise end this one early.
        if (routine is not null) StopRoutine(routine);
        routine = StartRoutine(Remove());
    }

    private IEnumerator Remove()
    {
        yield return new WaitSeconds(removeAfterTime);
        // Spawned whenever an effect is set, even if destroy is false.
        if (destroyEffect.IsAlive()) Instantiate(destroyEffect, transform.position, Quaternion.Identity);
        if (removeEffect.IsAlive()) removeEffect.gameObject.SetActive(true);
        gameObject.SetActive(false);
        if (destroy) Destroy(gameObject);
    }
}
