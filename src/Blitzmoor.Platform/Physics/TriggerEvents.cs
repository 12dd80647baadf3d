using System.Numerics;
using Jitter2.Collision;

namespace Blitzmoor.Platform;

/// <summary>
/// Trigger enter, stay and exit per (trigger, other collider) pair and physics step. Overlaps found by
/// the broadphase are confirmed by the narrow phase; the pairs of a step are sorted by registration so
/// events come in the same order in every run. In one step all exits go first, then enters, then stays;
/// a pair that starts to overlap gets its enter and its first stay in the same step.
/// </summary>
internal sealed class TriggerEvents
{
    private struct Pair : IComparable<Pair>
    {
        public long Key;
        public Collider A, B;
        public int IdA, IdB;
        public bool Entered;

        public readonly int CompareTo(Pair other) => Key.CompareTo(other.Key);
        public readonly bool StillRegistered => A.RegistrationId == IdA && B.RegistrationId == IdB;
    }

    private enum Kind { Enter, Stay, Exit }

    private const int InitialCapacity = 64;
    /// <summary>Steps in a row the pair count must stay below a sixteenth of the buffers' size before they shrink.</summary>
    private const int StepsBeforeShrinking = 300;

    private readonly DynamicTree _tree, _groundTree;
    private readonly Action<IDynamicTreeProxy, IDynamicTreeProxy> _onOverlap;
    /// <summary>Ground triangles under one shape; a car over a bridge or a ramp meets a few dozen.</summary>
    private readonly List<IDynamicTreeProxy> _groundHits = new(256);
    private Pair[] _current = new Pair[InitialCapacity], _previous = new Pair[InitialCapacity], _exits = new Pair[16];
    private int _currentCount, _previousCount, _exitCount;
    private int _stepsWellBelow, _peakWellBelow, _reserved;

    /// <summary>How many pairs the buffers hold before they grow again.</summary>
    internal int Capacity => Math.Max(_current.Length, _previous.Length);

    /// <summary>Grows the buffers now to hold <paramref name="pairs"/> and never shrinks them below that.</summary>
    public void Reserve(int pairs)
    {
        _reserved = Math.Max(_reserved, pairs);
        if (_current.Length < pairs) Array.Resize(ref _current, pairs);
        if (_previous.Length < pairs) Array.Resize(ref _previous, pairs);
        if (_exits.Length < pairs) Array.Resize(ref _exits, pairs);
    }

    public TriggerEvents(DynamicTree tree, DynamicTree groundTree)
    {
        _tree = tree;
        _groundTree = groundTree;
        _onOverlap = OnOverlap;
    }

    /// <summary>One step's events: overlaps among shapes, then those of <paramref name="groundCandidates"/> with the ground.</summary>
    public void Step(List<Collider>? groundCandidates)
    {
        _currentCount = 0;
        _tree.EnumerateOverlaps(_onOverlap, false);
        if (groundCandidates is not null) FindGroundOverlaps(groundCandidates);
        var found = _currentCount;
        var current = _current.AsSpan(0, found);
        current.Sort();
        _currentCount = Deduplicate(current);
        Array.Clear(_current, _currentCount, found - _currentCount);
        Compare();
        Dispatch();
        var stale = _previousCount;
        (_previous, _current) = (_current, _previous);
        _previousCount = KeepEntered(_previous, _currentCount);
        // Only the part the last step used holds references; clearing the whole buffer would cost as much as its biggest moment.
        Array.Clear(_current, 0, stale);
        ShrinkAfterSpike(Math.Max(found, stale));
    }

    /// <summary>
    /// A moment with many overlaps (a crowd switched on at one spot) grows the buffers; once the pair count
    /// has stayed under a sixteenth of their size for a while they are made four times the most it reached
    /// meanwhile, so later steps neither keep nor walk the spike's memory, while a chase whose crowd only
    /// ebbs and flows never shrinks and regrows them.
    /// </summary>
    private void ShrinkAfterSpike(int used)
    {
        if (used * 16 > Capacity)
        {
            _stepsWellBelow = 0;
            _peakWellBelow = 0;
            return;
        }
        _peakWellBelow = Math.Max(_peakWellBelow, used);
        if (++_stepsWellBelow < StepsBeforeShrinking) return;
        var size = Math.Max(Math.Max(InitialCapacity, _reserved), (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, _peakWellBelow) * 4));
        if (_current.Length > size) _current = new Pair[size];
        if (_previous.Length > size) Array.Resize(ref _previous, size);
        if (_exits.Length > size) _exits = new Pair[size];
        _stepsWellBelow = 0;
        _peakWellBelow = 0;
    }

    private void FindGroundOverlaps(List<Collider> candidates)
    {
        for (var i = 0; i < candidates.Count; i++)
        {
            var proxies = candidates[i].Proxies;
            for (var p = 0; p < proxies.Count; p++)
            {
                var proxy = proxies[p];
                _groundHits.Clear();
                _groundTree.Query(_groundHits, proxy.WorldBoundingBox);
                for (var h = 0; h < _groundHits.Count; h++)
                {
                    var triangle = _groundHits[h];
                    if (PhysicsWorld.MayTouch(proxy, triangle)) OnOverlap(proxy, triangle);
                }
            }
        }
        _groundHits.Clear();
    }

    private void OnOverlap(IDynamicTreeProxy first, IDynamicTreeProxy second)
    {
        var a = (ColliderProxy)first;
        var b = (ColliderProxy)second;
        if (!a.Owner.InLiveScene || !b.Owner.InLiveScene || !a.Overlaps(b)) return;
        var ca = a.Owner;
        var cb = b.Owner;
        if (ca.RegistrationId > cb.RegistrationId) (ca, cb) = (cb, ca);
        if (_currentCount == _current.Length) Array.Resize(ref _current, _current.Length * 2);
        _current[_currentCount++] = new Pair
        {
            Key = ((long)ca.RegistrationId << 32) | (uint)cb.RegistrationId,
            A = ca, B = cb, IdA = ca.RegistrationId, IdB = cb.RegistrationId,
        };
    }

    // A mesh collider overlaps with several of its triangles: one pair per collider is enough.
    private static int Deduplicate(Span<Pair> sorted)
    {
        if (sorted.Length == 0) return 0;
        var count = 1;
        for (var i = 1; i < sorted.Length; i++)
            if (sorted[i].Key != sorted[count - 1].Key) sorted[count++] = sorted[i];
        return count;
    }

    // Walks both sorted lists: pairs only in the previous step exit, pairs already there stay entered.
    private void Compare()
    {
        _exitCount = 0;
        int p = 0, c = 0;
        while (p < _previousCount || c < _currentCount)
        {
            if (c == _currentCount || (p < _previousCount && _previous[p].Key < _current[c].Key))
            {
                if (_exitCount == _exits.Length) Array.Resize(ref _exits, _exits.Length * 2);
                _exits[_exitCount++] = _previous[p++];
            }
            else if (p == _previousCount || _current[c].Key < _previous[p].Key) c++;
            else
            {
                _current[c++].Entered = true;
                p++;
            }
        }
    }

    private void Dispatch()
    {
        for (var i = 0; i < _exitCount; i++) Send(_exits[i], Kind.Exit);
        Array.Clear(_exits, 0, _exitCount);
        for (var i = 0; i < _currentCount; i++)
        {
            ref var pair = ref _current[i];
            if (pair.Entered || !pair.StillRegistered) continue;
            pair.Entered = true;
            Send(pair, Kind.Enter);
        }
        for (var i = 0; i < _currentCount; i++)
        {
            ref readonly var pair = ref _current[i];
            if (pair.Entered && pair.StillRegistered) Send(pair, Kind.Stay);
        }
    }

    // Pairs whose enter never went out (a side left before its turn) must not exit later either.
    private static int KeepEntered(Pair[] pairs, int count)
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
            if (pairs[i].Entered) pairs[kept++] = pairs[i];
        Array.Clear(pairs, kept, count - kept);
        return kept;
    }

    private static void Send(in Pair pair, Kind kind)
    {
        SendTo(pair.A, pair.B, kind);
        SendTo(pair.B, pair.A, kind);
    }

    private static void SendTo(Collider receiver, Collider other, Kind kind)
    {
        if (receiver.IsDestroyed) return;
        var components = receiver.gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.TypeInfo.HasTrigger || !c.isActiveAndEnabled || c.IsDestroyPending) continue;
            try
            {
                switch (kind)
                {
                    case Kind.Enter: c.OnTriggerEnter(other); break;
                    case Kind.Stay: c.OnTriggerStay(other); break;
                    default: c.OnTriggerExit(other); break;
                }
            }
            catch (Exception e) { Log.Exception(e, c.gameObject.name); }
        }
    }
}
