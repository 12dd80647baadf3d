using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Gameplay;

/// <summary>Alternates the two lamps of a police light bar: one lit, the other dimmed, swapping at a fixed rate.</summary>
public sealed class LightBarFlasher : Component
{
    public MeshRenderer? redLamp;
    public MeshRenderer? blueLamp;
    public Color red = new(1f, 0.12f, 0.1f, 1f);
    public Color blue = new(0.15f, 0.35f, 1f, 1f);
    public float dim = 0.18f;
    public float swapsPerSecond = 6f;
    private float _phase;
    private int _lit = -1;

    // Each lamp gets its own material copy once, when the car is made, not the first time it flashes.
    protected override void OnCreate()
    {
        if (redLamp.IsAlive()) _ = redLamp.materials;
        if (blueLamp.IsAlive()) _ = blueLamp.materials;
    }

    protected override void OnEnable()
    {
        _phase = Rand.Value * 2f;
        _lit = -1;
    }

    protected override void OnUpdate()
    {
        _phase += Time.deltaTime * swapsPerSecond;
        if (_phase >= 2f) _phase -= 2f;
        var lit = _phase < 1f ? 0 : 1;
        if (lit == _lit) return;
        _lit = lit;
        Light(redLamp, red, lit == 0);
        Light(blueLamp, blue, lit == 1);
    }

    private void Light(MeshRenderer? lamp, Color color, bool lit)
    {
        if (!lamp.IsAlive()) return;
        var shade = lit ? 1f : dim;
        lamp.materials[0].color = new Color(color.r * shade, color.g * shade, color.b * shade, 1f);
    }
}
