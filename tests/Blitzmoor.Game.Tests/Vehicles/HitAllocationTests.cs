/*
 * Checks that repeated contact between the player and two pooled police cars allocates no managed
 * memory once a first round has warmed things up. The configure callback builds a pool with the
 * police template and its effects, two cars are taken from it by the template's name, and a local
 * function then plays identical rounds of hits. Only the rounds after the first are measured.
 */
using System.Numerics;
using Assets.Tarvex.Core.Pooling;
using Blitzmoor.Content;
using Blitzmoor.Game.Tests.Run;
using Blitzmoor.Platform;
using Blitzmoor.Testing;

namespace Blitzmoor.Game.Tests.Vehicles;

public sealed class HitAllocationTests
{
    [Fact]
    public void Hits_with_their_sparks_and_flashes_allocate_nothing_after_the_first()
    {
        GameObject police = null!;
        using var run = new RunScene(configure: _ =>
        {
            // Made after the scene's own pool, so this one is the pool the police and their effects use.
            var pool = new GameObject("ChasePool").AddComponent<ObjectPooler>();
            var effects = new PoliceEffects(explosionCopies: 2);
            foreach (var (template, copies) in effects.Pooled)
                pool.copObjectPool.Add(new ObjectPool { objectToPool = template, amountToPool = copies, shouldExpand = false });
            police = PoliceCars.Build(PoliceTier.Farm[0], effects);
            pool.copObjectPool.Add(new ObjectPool { objectToPool = police, amountToPool = 2, shouldExpand = false });
        });
        run.StepUntilStarted();
        var cops = new BlzCar[2];
        for (var i = 0; i < cops.Length; i++)
        {
            var car = ObjectPooler.Instance.GetPooledObject(police.name)!;
            car.transform.position = run.Car.transform.position + new Vector3(2f + i, 0f, 0f);
            car.SetActive(true);
            cops[i] = car.GetComponent<BlzCar>()!;
        }
        run.StepSeconds(0.2f);

        void Hits()
        {
            foreach (var cop in cops)
            {
                // Cleared cooldowns let both strikes of a pair land, and refilled health keeps the
                // damage of earlier rounds from adding up until a car dies.
                cop.hurtDelayCount = 0f;
                run.Car.hurtDelayCount = 0f;
                cop.health = cop.healthMax;
                run.Car.health = run.Car.healthMax;
                cop.TriggerStay(run.Car);
                run.Car.TriggerStay(cop);
            }
            run.StepSeconds(2.5f);
        }

        // This round is left out of the count, so one-time costs such as JIT work and lazily made
        // objects do not fail the test.
        Hits();
        var before = ThreadAllocations.Begin();
        for (var round = 0; round < 4; round++) Hits();
        Assert.Equal(0, ThreadAllocations.Since(before));
    }
}
