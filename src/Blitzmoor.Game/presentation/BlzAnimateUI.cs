using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>
/// Plays an interface clip on real time, so a panel's intro runs to its end while the game is paused,
/// and finishes exactly on the clip's last pose.
/// </summary>
public sealed class BlzAnimateUI : Component
{
    public float currentTime;
    public float previousTime;
    public float deltaTime;
    public AnimationClip? introAnimation;
    private AnimationPlayer? animationObject;
    public float animationTime;
    public bool isAnimating;
    public bool playOnEnabled = true;

    protected override void OnCreate()
    {
        currentTime = previousTime = Time.realtimeSinceStartup;
        animationObject = GetComponent<AnimationPlayer>();
    }

    protected override void OnEnable()
    {
        if (playOnEnabled) PlayAnimation();
    }

    public void PlayAnimation()
    {
        if (introAnimation is null) return;
        animationTime = 0f;
        currentTime = previousTime = Time.realtimeSinceStartup;
        isAnimating = true;
        animationObject!.Play();
    }

    protected override void OnUpdate()
    {
        if (introAnimation is null || !isAnimating) return;
        var now = Time.realtimeSinceStartup;
        deltaTime = now - previousTime;
        currentTime = previousTime = now;
        animationObject!.Sample(introAnimation.name, animationTime);
        animationTime += deltaTime;
        var length = animationObject.clip!.length;
        if (animationTime < length) return;
        animationObject.Sample(introAnimation.name, length);
        isAnimating = false;
    }
}
