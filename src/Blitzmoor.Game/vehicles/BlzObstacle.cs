using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>
/// A roadside obstacle: hurts every car that drives into it, tags itself small, medium or big from its
/// damage so police know whether to swerve, and may break away and come back a while later.
/// </summary>
public sealed class BlzObstacle : Component
{
    public float damage = 1f;
    public bool breakInstantly;
    public GameObject? renderObject;
    public Transform? hitEffect;
    public bool respawnOnRemove;
    public Vector2 respawnTime = new(10f, 20f);
    public float randomRotation = 360f;
    private AnimatorController? anim;
    private BlzCar? carObj;
    [NotCopied] private Action? _respawn;

    protected override void OnCreate()
    {
        tag = ClassTag(damage) ?? tag;
        if (renderObject.IsAlive()) anim = renderObject.GetComponent<AnimatorController>();
        _respawn = RespawnObject;
    }

    protected override void OnStart()
    {
        var euler = transform.eulerAngles;
        transform.eulerAngles = euler with { Y = euler.Y + Rand.Range(0f, randomRotation) };
    }

    protected override void OnTriggerEnter(Collider other) =>
        carObj = other.transform.root.gameObject.GetComponent<BlzCar>();

    protected override void OnTriggerStay(Collider other)
    {
        if (!carObj.IsAlive() || other.transform.root.gameObject != carObj.gameObject) return;
        if (!carObj.immune) carObj.ChangeHealth(-damage, breakInstantly);
        if (hitEffect.IsAlive()) hitEffect.gameObject.SetActive(true);
        if (!respawnOnRemove) return;
        if (anim.IsAlive()) anim.Play("Default");
        renderObject!.transform.localScale = Vector3.One;
        renderObject.SetActive(false);
        gameObject.SetActive(false);
        Invoke(nameof(RespawnObject), _respawn!, Rand.Range(respawnTime.X, respawnTime.Y));
    }

    public void RespawnObject()
    {
        gameObject.SetActive(true);
        renderObject!.SetActive(true);
        if (anim.IsAlive()) anim.Play("Spawn");
    }

    /// <summary>The obstacle class police fear, from the damage it deals; null leaves the object's own tag.</summary>
    public static string? ClassTag(float damage) => damage switch
    {
        >= 0.65f => nameof(ObstacleFear.BigObstacle),
        >= 0.35f => nameof(ObstacleFear.MediumObstacle),
        >= 0.2f => nameof(ObstacleFear.SmallObstacle),
        _ => null,
    };
}
