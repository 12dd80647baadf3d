using System.Numerics;
using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Gameplay;

/// <summary>What fills the sections of a <see cref="SectionGrid"/>: a stage's ground, roads and everything on them.</summary>
public interface ISectionContent
{
    /// <summary>
    /// Does step <paramref name="step"/> (from 0) of filling slot <paramref name="slot"/> with the section at
    /// cell (<paramref name="cellX"/>, <paramref name="cellZ"/>); true once the section is complete. A section
    /// laid in a few steps spreads its cost over as many frames.
    /// </summary>
    bool Lay(int slot, int cellX, int cellZ, int step);

    /// <summary>Takes back what the slot holds, before it is laid elsewhere.</summary>
    void Clear(int slot);
}

/// <summary>
/// The ground in two dimensions: a square of sections around the player's car, laid ahead as the car
/// crosses into a new section and recycled from the side it left. The content is laid from the cell
/// alone, so the same cell always looks the same and a run can be repeated.
/// </summary>
public sealed class SectionGrid : Component
{
    public float sectionSize = 64f;
    /// <summary>Sections kept on each side of the one the car is in.</summary>
    public int radius = 2;
    public string targetTag = "Player";
    public Transform? target;
    /// <summary>At most this many steps of laying run in one frame, so no frame pays for a whole row.</summary>
    public int layPerFrame = 1;
    [NotCopied] public ISectionContent? content;
    [NotCopied] private int[] _slotX = Array.Empty<int>(), _slotZ = Array.Empty<int>();
    [NotCopied] private bool[] _slotLaid = Array.Empty<bool>();
    [NotCopied] private int _centreX, _centreZ;
    [NotCopied] private int _layingSlot = -1, _layingStep;
    [NotCopied] private Vector3 _centrePosition;

    public int Side => 2 * radius + 1;
    public int SlotCount => Side * Side;

    /// <summary>The cell holding a world point.</summary>
    public (int x, int z) CellOf(Vector3 position) =>
        ((int)MathF.Floor(position.X / sectionSize), (int)MathF.Floor(position.Z / sectionSize));

    /// <summary>Sections still to lay around the current centre.</summary>
    public int Pending
    {
        get
        {
            var pending = 0;
            for (var dz = -radius; dz <= radius; dz++)
            for (var dx = -radius; dx <= radius; dx++)
                if (SlotOf(_centreX + dx, _centreZ + dz) < 0) pending++;
            return pending;
        }
    }

    /// <summary>Sections of the square laid in full.</summary>
    public int LaidCount
    {
        get
        {
            var laid = 0;
            for (var s = 0; s < _slotLaid.Length; s++)
                if (_slotLaid[s] && s != _layingSlot && InSquare(_slotX[s], _slotZ[s])) laid++;
            return laid;
        }
    }

    /// <summary>Every section of the square is laid in full.</summary>
    public bool Settled => _layingSlot < 0 && Pending == 0;

    /// <summary>Centres the square on <paramref name="position"/> without laying anything yet.</summary>
    public void CentreOn(Vector3 position)
    {
        if (_slotLaid.Length != SlotCount)
        {
            _slotX = new int[SlotCount];
            _slotZ = new int[SlotCount];
            _slotLaid = new bool[SlotCount];
        }
        _centrePosition = position;
        (_centreX, _centreZ) = CellOf(position);
    }

    /// <summary>Runs up to <paramref name="count"/> steps of laying the pending sections nearest the centre; false when none are left.</summary>
    public bool LayNext(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var started = SectionTiming.Begin();
            if (_layingSlot < 0)
            {
                if (!FindNearestPending(out var x, out var z)) return false;
                var slot = FindFreeSlot();
                if (_slotLaid[slot]) content!.Clear(slot);
                _slotX[slot] = x;
                _slotZ[slot] = z;
                _slotLaid[slot] = true;
                _layingSlot = slot;
                _layingStep = 0;
            }
            var complete = true;
            // A section whose content fails is left as far as it got: the fault is logged once, not every frame after.
            try { complete = content!.Lay(_layingSlot, _slotX[_layingSlot], _slotZ[_layingSlot], _layingStep); }
            finally
            {
                if (complete) _layingSlot = -1;
                else _layingStep++;
                SectionTiming.End(started, complete);
            }
        }
        return _layingSlot >= 0 || Pending > 0;
    }

    protected override void OnUpdate()
    {
        if (!target.IsAlive() && !string.IsNullOrEmpty(targetTag)) target = GameObject.FindWithTag(targetTag)?.transform;
        if (target.IsAlive())
        {
            var position = target.position;
            var (x, z) = CellOf(position);
            _centrePosition = position;
            if (x != _centreX || z != _centreZ) (_centreX, _centreZ) = (x, z);
        }
        if (content is not null) LayNext(layPerFrame);
    }

    private int SlotOf(int x, int z)
    {
        for (var s = 0; s < _slotLaid.Length; s++)
            if (_slotLaid[s] && _slotX[s] == x && _slotZ[s] == z) return s;
        return -1;
    }

    private bool InSquare(int x, int z) => Math.Abs(x - _centreX) <= radius && Math.Abs(z - _centreZ) <= radius;

    private bool FindNearestPending(out int bestX, out int bestZ)
    {
        bestX = bestZ = 0;
        var best = float.MaxValue;
        for (var dz = -radius; dz <= radius; dz++)
        for (var dx = -radius; dx <= radius; dx++)
        {
            int x = _centreX + dx, z = _centreZ + dz;
            if (SlotOf(x, z) >= 0) continue;
            var centre = new Vector2((x + 0.5f) * sectionSize, (z + 0.5f) * sectionSize);
            var distance = Vector2.DistanceSquared(centre, new Vector2(_centrePosition.X, _centrePosition.Z));
            if (distance >= best) continue;
            best = distance;
            (bestX, bestZ) = (x, z);
        }
        return best < float.MaxValue;
    }

    /// <summary>A slot never used, else the one whose section lies farthest outside the square.</summary>
    private int FindFreeSlot()
    {
        var chosen = -1;
        var farthest = -1;
        for (var s = 0; s < _slotLaid.Length; s++)
        {
            if (!_slotLaid[s]) return s;
            if (InSquare(_slotX[s], _slotZ[s])) continue;
            var away = Math.Max(Math.Abs(_slotX[s] - _centreX), Math.Abs(_slotZ[s] - _centreZ));
            if (away <= farthest) continue;
            farthest = away;
            chosen = s;
        }
        return chosen;
    }
}
