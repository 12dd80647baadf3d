using System.Collections;
using System.Numerics;
using Assets.Tarvex.Core.Pooling;
using Blitzmoor.Platform;

namespace Blitzmoor;

public sealed partial class BlzCar
{
    /// <summary>Hits harder than this on the player's car shake the camera.</summary>
    private const float HeavyHit = 0.4f;
    private const float OverhealDrain = 0.25f;
    private const float OverhealInterval = 0.5f;

    [NotCopied] private Action? _die;

    /// <summary>This car deals its contact hit to <paramref name="carObj"/>, at most once per hurtDelay.</summary>
    public void TriggerStay(BlzCar? carObj)
    {
        if (hurtDelayCount > 0f || !carObj.IsAlive()) return;
        hurtDelayCount = hurtDelay;
        var factor = !CompareTag("Player") && !carObj.CompareTag("Player") ? 2f : 1f;
        carObj.ChangeHealth(-factor * damage, false);
        if (health - damage > 0f && hitEffect.IsAlive()) ShowHitEffect(hitEffect, carObj);
        if (isAlive) FlashEffect();
    }

    /// <summary>The sparks fly where the two cars meet, not from wherever they hang on this one.</summary>
    private void ShowHitEffect(Transform effect, BlzCar other)
    {
        if (effect.gameObject.activeSelf) return;
        effect.position = Vector3.Lerp(transform.position, other.transform.position, 0.5f) + new Vector3(0f, 0.6f, 0f);
        effect.gameObject.SetActive(true);
    }

    public void ChangeHealth(float changeValue, bool instant)
    {
        health += changeValue;
        if (changeValue < 0f && isAlive && hurtSound.IsAlive()) hurtSound.PlayCurrentSound();
        var isPlayer = IsPlayerCar;
        if (changeValue < -HeavyHit && isPlayer) gameController!.ShakeCamera();
        if (health <= 0f && isAlive)
        {
            isAlive = false;
            var hasPlayer = gameController.IsAlive() && gameController.playerObject.IsAlive();
            if (hasPlayer && !isPlayer && !instant) DelayedDie();
            else Die();
            if (hasPlayer && isPlayer) gameController!.isGameOver = true;
        }
        UpdateHealth();
    }

    public void ChangeHealthPercentage(float changeValue)
    {
        health += Mathf.RoundToInt(healthMax * changeValue / 100f);
        if (health > healthMax) OverhealDrop();
        UpdateHealth();
    }

    /// <summary>Starts a drain of the surplus above full health; several repairs run several drains side by side.</summary>
    private void OverhealDrop()
    {
        var drain = _timers.AddDrain();
        if (OverhealStep()) _timers.SetDrainDue(drain, Time.timeAsDouble + OverhealInterval);
        else _timers.RemoveDrain(drain);
    }

    private void DrainOverheal(double now)
    {
        // In the order the drains began, as routines resume.
        for (var i = 0; i < _timers.DrainCount;)
        {
            if (!_timers.DrainDue(i, now)) i++;
            else if (OverhealStep()) _timers.SetDrainDue(i++, now + OverhealInterval);
            else _timers.RemoveDrain(i);
        }
    }

    /// <summary>One pass of a drain: true while surplus is left to drain in half a second.</summary>
    private bool OverhealStep()
    {
        if (health - OverhealDrain >= healthMax)
        {
            if (healthBar.IsAlive()) healthBar.localScale = new Vector3(health / healthMax);
            health -= OverhealDrain;
            UpdateHealth();
            return true;
        }
        if (healthBar.IsAlive()) healthBar.localScale = Vector3.One;
        UpdateHealth();
        return false;
    }

    private void UpdateHealth()
    {
        if (IsPlayerCar) gameController!.UpdateHealth(health / healthMax);
        else if (healthBar.IsAlive()) healthBarFill!.fillAmount = health / healthMax;
    }

    /// <summary>A police car spins out with its body rolling wildly before it leaves the chase.</summary>
    public void DelayedDie()
    {
        if (!IsPlayerCar && healthBar.IsAlive()) healthBar.gameObject.SetActive(false);
        if (chassis.IsAlive())
            for (var i = 0; i < wheels.Length; i++) wheels[i].SetParent(chassis, true);
        targetPosition = -10f * transform.forward;
        _leanAngle = Rand.Range(100, 300);
        _driftAngle = Rand.Range(100, 150);
        Invoke(nameof(Die), _die!, Rand.Range(0f, 0.8f));
    }

    public void Die()
    {
        var isPlayer = IsPlayerCar;
        if (!isPlayer && healthBar.IsAlive()) healthBar.gameObject.SetActive(false);
        if (deathEffect.IsAlive()) EngineObject.Instantiate(deathEffect.gameObject, transform.position, transform.rotation);
        for (var i = 0; i < wheels.Length; i++)
        {
            var wheel = wheels[i];
            wheel.SetParent(carBase, true);
            wheel.localPosition = wheelPos[i];
            wheel.localEulerAngles = Vector3.Zero;
        }
        if (chassis.IsAlive()) chassis.localEulerAngles = new Vector3(0f, 0f, 1f);
        if (!isPlayer) ObjectPooler.Instance.Enqueue(gameObject);
        gameObject.SetActive(false);
    }
}
