using Jitter2.Collision;

namespace Blitzmoor.Platform;

/// <summary>
/// The state of the query being run: layer mask, trigger rule and an optional transform whose colliders
/// are skipped. One instance is reused for every query, with its delegates made once.
/// </summary>
internal sealed class QueryFilter
{
    public int LayerMask;
    public bool HitTriggers;
    public Transform? Ignore;

    public readonly DynamicTree.SweepCastFilterPre SweepPre;
    public readonly DynamicTree.SweepCastFilterPost SweepPost;

    public QueryFilter()
    {
        SweepPre = Accepts;
        SweepPost = static r => !StartsInside(r.Lambda, r.Normal);
    }

    // Casts pass through shapes they start inside, so a car's look-ahead never reports its own body.
    internal static bool StartsInside(float lambda, Jitter2.LinearMath.JVector normal) =>
        lambda <= 0f && normal == Jitter2.LinearMath.JVector.Zero;

    public void Set(int layerMask, QueryTriggerInteraction triggers, Transform? ignore)
    {
        LayerMask = layerMask;
        HitTriggers = triggers switch
        {
            QueryTriggerInteraction.Collide => true,
            QueryTriggerInteraction.Ignore => false,
            _ => Physics.queriesHitTriggers,
        };
        Ignore = ignore;
    }

    internal bool Accepts(IDynamicTreeProxy proxy)
    {
        var collider = ((ColliderProxy)proxy).Owner;
        if ((LayerMask & (1 << collider.gameObject.layer)) == 0 || !collider.InLiveScene) return false;
        if (collider.isTrigger && !HitTriggers) return false;
        return Ignore is null || !collider.transform.IsChildOf(Ignore);
    }
}
