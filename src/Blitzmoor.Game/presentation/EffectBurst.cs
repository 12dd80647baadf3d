using System.Numerics;
using Blitzmoor;
using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Gameplay;

/// <summary>
/// Plays an effect afresh every time its object appears: a burst of particles and, optionally, a shell
/// mesh that grows and fades. Effects are reused (hit sparks, obstacle debris, pooled explosions), so it
/// starts on enable and keeps no routine or timer that would have to be made anew.
/// </summary>
public sealed class EffectBurst : Component
{
    /// <summary>How much of its strength a flash keeps when the player asked for reduced flashes.</summary>
    public const float ReducedFlashStrength = 0.3f;

    public ParticleSystem? particles;
    public int particleCount = 24;
    /// <summary>When set, the burst's particles are shared out over these colours (debris of several parts).</summary>
    public Color[] palette = Array.Empty<Color>();
    public MeshRenderer? shell;
    public float shellStartScale = 0.3f;
    public float shellEndScale = 3f;
    public float shellSeconds = 0.45f;
    /// <summary>A bright flash: dimmed for players who asked for reduced flashes.</summary>
    public bool isFlash;
    /// <summary>Seconds after which the effect switches its object off; 0 leaves that to someone else.</summary>
    public float switchOffAfter;
    private float _age;
    private Color _shellColor;

    protected override void OnCreate()
    {
        if (shell.IsAlive()) _shellColor = shell.materials[0].color;
    }

    protected override void OnEnable()
    {
        _age = 0f;
        if (particles.IsAlive())
        {
            particles.Clear();
            Emit(particles);
        }
        ShowShell(0f);
    }

    private void Emit(ParticleSystem system)
    {
        if (palette.Length == 0)
        {
            system.Emit(particleCount);
            return;
        }
        var own = system.startColor;
        for (var i = 0; i < palette.Length; i++)
        {
            system.startColor = palette[i];
            system.Emit(particleCount * (i + 1) / palette.Length - particleCount * i / palette.Length);
        }
        system.startColor = own;
    }

    protected override void OnUpdate()
    {
        _age += Time.deltaTime;
        ShowShell(Mathf.Clamp01(_age / shellSeconds));
        if (switchOffAfter > 0f && _age >= switchOffAfter) gameObject.SetActive(false);
    }

    private void ShowShell(float progress)
    {
        if (!shell.IsAlive()) return;
        var scale = Mathf.Lerp(shellStartScale, shellEndScale, 1f - (1f - progress) * (1f - progress));
        shell.transform.localScale = new Vector3(scale, scale, scale);
        var strength = isFlash && ComfortOptions.ReducedFlashes ? ReducedFlashStrength : 1f;
        shell.materials[0].color = _shellColor with { a = _shellColor.a * (1f - progress) * strength };
        shell.gameObject.SetActive(progress < 1f);
    }
}
