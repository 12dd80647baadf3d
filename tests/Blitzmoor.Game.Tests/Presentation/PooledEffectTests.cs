/*
 * Plays ten explosions from a pool without stepping the host in between, then checks that some
 * leave out their smoke and that all copies return once their time is up. The pool's own count and
 * PooledEffect.Playing are both checked, so the two must agree.
 */
using System.Numerics;
using Assets.Tarvex.Core.Gameplay;
using Assets.Tarvex.Core.Pooling;
using Blitzmoor.Content;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Presentation;

public sealed class PooledEffectTests
{
    [Fact]
    public void A_crowd_of_explosions_leaves_out_its_detail_and_every_copy_goes_back_to_the_pool()
    {
        using var host = new HeadlessHost();
        var effects = new PoliceEffects(explosionCopies: 10);
        var pool = new GameObject("Pool").AddComponent<ObjectPooler>();
        // Exactly as many copies as the test plays, with no growth allowed, so each play needs a
        // copy of its own.
        pool.copObjectPool.Add(new ObjectPool { objectToPool = effects.Explosion, amountToPool = 10, shouldExpand = false });
        host.Step();

        var played = new List<GameObject>();
        for (var i = 0; i < 10; i++)
        {
            var before = pool.InPlay(effects.Explosion.name);
            PooledEffect.PlayAt(effects.Explosion.name, new Vector3(i * 10f, 0f, 0f));
            Assert.Equal(before + 1, pool.InPlay(effects.Explosion.name));
        }
        Assert.Equal(10, PooledEffect.Playing);
        foreach (var copy in GameObject.FindObjectsOfType<PooledEffect>()) played.Add(copy.gameObject);
        var smokeShown = 0;
        foreach (var copy in played)
            if (copy.transform.Find("Smoke")!.gameObject.activeSelf) smokeShown++;
        // Three or four of the ten copies must have their smoke switched off.
        Assert.InRange(smokeShown, 6, 7);

        // The extra 0.1 s carries the run past the end of the effect.
        host.Run(ExplosionEffect.Seconds + 0.1f);
        Assert.Equal(0, PooledEffect.Playing);
        Assert.Equal(0, pool.InPlay(effects.Explosion.name));
    }
}
