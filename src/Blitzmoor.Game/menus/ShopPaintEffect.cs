using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>The burst of paint that goes over a car when a colour is put on or previewed.</summary>
public sealed class ShopPaintEffect : Component
{
    public ParticleSystem? particle;
    public BlzPlaySound? soundEffect;

    public void DoEffect(Color colour)
    {
        particle!.startColor = colour;
        soundEffect!.PlayCurrentSound();
        particle.Play();
    }
}
