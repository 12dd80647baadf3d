using Blitzmoor.Platform;

namespace Blitzmoor;

public sealed partial class BlzCar
{
    /// <summary>Seconds of the countdown per flash phase; with reduced flashes a phase lasts long enough to stay under two flashes a second.</summary>
    private const float FlashPhase = 0.1f;
    private const float ReducedFlashPhase = 0.3f;
    private const float ReducedFlashStrength = 0.35f;

    [NotCopied] private bool _flashing;
    /// <summary>What the materials show now: the phase and strength last set on which copies, so a step that would set the same leaves them.</summary>
    [NotCopied] private bool _flashShownLit, _flashShownReduced;
    [NotCopied] private Material[]? _flashShownOn;

    /// <summary>
    /// Blinks while the hit cooldown runs down. A blink makes the body glow in <see cref="hurtFlashColor"/>
    /// tinted by each material's own colour, over that colour rather than instead of it: a white police car
    /// flares white, the player's car flares in its own paint, and neither takes another car's colour.
    /// It runs from the after-frame step, so a hit starts no routine and makes nothing.
    /// </summary>
    private void FlashEffect()
    {
        if (meshRenderer is null) return;
        _flashing = true;
        _flashShownOn = null;
        FlashStep();
    }

    protected override void OnLateUpdate()
    {
        if (!_flashing) return;
        if (hurtDelayCount < 0f) EndFlash();
        else FlashStep();
    }

    protected override void OnDisable()
    {
        if (_flashing) EndFlash();
    }

    private void FlashStep()
    {
        var reduced = ComfortOptions.ReducedFlashes;
        var phase = reduced ? ReducedFlashPhase : FlashPhase;
        var blink = Mathf.RoundToInt(hurtDelayCount / phase) % 2 != 0;
        var strength = reduced ? ReducedFlashStrength : 1f;
        var materials = meshRenderer!.materials;
        // A phase lasts several frames; the materials keep what its first frame set.
        if (materials == _flashShownOn && blink == _flashShownLit && reduced == _flashShownReduced) return;
        (_flashShownOn, _flashShownLit, _flashShownReduced) = (materials, blink, reduced);
        var shared = meshRenderer.sharedMaterials;
        for (var i = 0; i < materials.Length; i++)
        {
            var own = shared[i].color;
            materials[i].SetColor(Material.BaseColor, own);
            materials[i].emission = blink ? FlashGlow(own, strength) : Color.Black;
        }
    }

    /// <summary>The glow is mostly the material's own hue, so a flash makes it more vivid rather than paler; a little lift keeps dark paint flashing.</summary>
    private Color FlashGlow(Color own, float strength)
    {
        const float lift = 0.08f;
        var k = strength * (1f - lift);
        return new Color(hurtFlashColor.r * (lift * strength + k * own.r), hurtFlashColor.g * (lift * strength + k * own.g),
            hurtFlashColor.b * (lift * strength + k * own.b), 1f);
    }

    private void EndFlash()
    {
        _flashing = false;
        _flashShownOn = null;
        var materials = meshRenderer!.materials;
        var shared = meshRenderer.sharedMaterials;
        for (var i = 0; i < materials.Length; i++)
        {
            materials[i].SetColor(Material.BaseColor, shared[i].color);
            materials[i].emission = Color.Black;
        }
    }
}
