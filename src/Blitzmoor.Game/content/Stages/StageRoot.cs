using Assets.Tarvex.Core.Gameplay;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>The stage scene's root: which stage this is, its world's seed, its ground and its section grid, for whoever looks in from outside.</summary>
internal sealed class StageRoot : Component
{
    public StageDescription description = null!;
    public int seed;
    public GroundSurface ground = null!;
    public SectionGrid grid = null!;
    public StageWorld world = null!;
    /// <summary>What building the stage took, all steps together and the longest step (figures, not behaviour).</summary>
    public double buildMilliseconds, longestStepMilliseconds;
    /// <summary>Pooled pieces woken once per frame while the countdown runs; the whole pool is done well before "GO!".</summary>
    public int primePerFrame = 40;
    private bool _primed;

    protected override void OnUpdate()
    {
        if (_primed) return;
        _primed = !world.PrimePools(primePerFrame);
    }
}
