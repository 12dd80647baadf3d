using System.Numerics;
using Assets.Tarvex.Core.Gameplay;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// A stage's endless world as the section grid lays it: in each section the ground, the roads across
/// it, and the pieces scattered and dressed on it, all from the section's cell and the world's seed.
/// Ground and road meshes are rewritten in place and pieces come from pools, so laying a section
/// allocates nothing once the pools are full.
/// </summary>
internal sealed class StageWorld : ISectionContent
{
    private sealed class Slot
    {
        public required SectionMesh Ground;
        public SectionMesh? NorthSouth, EastWest;
        /// <summary>What the slot holds now; room for the most a section can hold, so laying never grows it.</summary>
        public required List<(PiecePool pool, GameObject piece)> Pieces;
        /// <summary>What the slot held before it was cleared: back to the pools in the first step of its next laying, a frame of its own.</summary>
        public required List<(PiecePool pool, GameObject piece)> Leaving;
    }

    private const int SaltsPerKind = 4096;

    private readonly StageDescription _stage;
    private readonly PieceKind[] _kinds;
    private readonly Dictionary<PieceKind, PiecePool> _pools = new();
    private readonly PiecePool[] _poolList;
    private readonly Slot[] _slots;
    private readonly SectionDresser _dresser;
    private readonly Vector2 _start;
    private readonly int _cells;
    private readonly float[] _heights;
    private Slot? _laying;

    public readonly float SectionSize;
    public readonly WorldHash Hash;
    public readonly RoadLattice Roads;
    public readonly GroundSurface Surface;
    /// <summary>Fades the stage's tall pieces while they cover the player's car; none when the stage has no such pieces.</summary>
    public readonly CoverFader? Covers;

    public StageWorld(StageDescription stage, int seed, GroundSurface surface, StageAssets assets, Transform parent, int slots, Vector3 start)
    {
        _stage = stage;
        _start = new Vector2(start.X, start.Z);
        SectionSize = stage.Ground.SectionSize;
        Hash = new WorldHash(seed);
        Roads = stage.Roads;
        Surface = surface;
        _cells = (int)MathF.Round(SectionSize / Surface.CellSize);
        _heights = new float[(_cells + 1) * (_cells + 1)];
        _dresser = new SectionDresser(this);

        var kinds = new List<PieceKind>();
        kinds.AddRange(stage.Obstacles);
        kinds.AddRange(stage.Props);
        kinds.AddRange(stage.Animals);
        kinds.AddRange(stage.GroundPieces);
        kinds.AddRange(stage.Hazards);
        _kinds = kinds.ToArray();
        var pieces = new GameObject("Pieces").transform;
        pieces.SetParent(parent, false);
        if (Array.Exists(_kinds, k => k.FadesOverCar)) Covers = pieces.gameObject.AddComponent<CoverFader>();
        _poolList = new PiecePool[_kinds.Length];
        for (var i = 0; i < _kinds.Length; i++)
        {
            var kind = _kinds[i];
            var made = kind.FadesOverCar ? piece => Covers!.Prepare(piece, kind.CoverBox, kind.CoverMargin) : (Action<GameObject>?)null;
            _poolList[i] = new PiecePool(kind, assets, pieces, ExpectedCopies(kind, slots), made);
            _pools.Add(kind, _poolList[i]);
        }

        var style = Roads.Style;
        // A junction splits the segments it begins and ends in: two more segments' worth of room.
        var ribbon = style is null ? 0 : (RibbonSegments(style) + (style.Junction is null ? 0 : 2)) * (style.Bands.Length - 1) * 2;
        var mostPieces = 0;
        foreach (var kind in _kinds) mostPieces += ExpectedCopies(kind, 1);
        _slots = new Slot[slots];
        for (var i = 0; i < slots; i++)
        {
            _slots[i] = new Slot
            {
                Pieces = new(mostPieces),
                Leaving = new(mostPieces),
                Ground = SectionMesh.Create(parent, $"{stage.Name}_Ground_{i}", 2 * _cells * _cells, assets.Ground, GameLayers.Ground, collides: true),
                NorthSouth = style is null ? null : SectionMesh.Create(parent, $"{stage.Name}_RoadNS_{i}", ribbon, assets.Ground, GameLayers.Scenery, collides: false),
                EastWest = style is null || !Roads.HasEastWest ? null : SectionMesh.Create(parent, $"{stage.Name}_RoadEW_{i}", ribbon, assets.Ground, GameLayers.Scenery, collides: false),
            };
        }
    }

    /// <summary>What building a kind's template (its meshes and parts) counts for against a step's copies.</summary>
    private const int TemplateCost = 40;

    /// <summary>
    /// Makes up to <paramref name="atMost"/> pooled copies, building each kind's template on the way (a
    /// template counts as <see cref="TemplateCost"/> copies); false once every pool holds what the stage
    /// expects to need.
    /// </summary>
    public bool FillPools(int atMost)
    {
        var left = atMost;
        foreach (var pool in _poolList)
        {
            if (!pool.HasTemplate)
            {
                pool.BuildTemplate();
                left -= TemplateCost;
                if (left <= 0) return true;
            }
            var target = ExpectedCopies(pool.Kind, _slots.Length);
            var before = pool.Made;
            pool.Fill(target, left);
            left -= pool.Made - before;
            if (left <= 0) return true;
        }
        return false;
    }

    /// <summary>The most ground triangles laid at once: every slot's ground, and every ground piece the pools hold.</summary>
    public int MostGroundTriangles
    {
        get
        {
            var triangles = _slots.Length * 2 * _cells * _cells;
            foreach (var pool in _poolList) triangles += pool.GroundTriangles * ExpectedCopies(pool.Kind, _slots.Length);
            return triangles;
        }
    }

    /// <summary>Primes up to <paramref name="atMost"/> pooled copies; false once all are primed.</summary>
    public bool PrimePools(int atMost)
    {
        var left = atMost;
        foreach (var pool in _poolList)
        {
            left -= pool.Prime(left);
            if (left <= 0) return true;
        }
        return false;
    }

    /// <summary>
    /// Three steps, one a frame: what the slot held before goes back to the pools, then the ground with
    /// its collider and the roads, then everything on them.
    /// </summary>
    public bool Lay(int slot, int cellX, int cellZ, int step)
    {
        var s = _slots[slot];
        var x0 = cellX * SectionSize;
        var z0 = cellZ * SectionSize;
        if (step == 0)
        {
            ReturnLeaving(s);
            return false;
        }
        if (step == 1)
        {
            WriteGround(s.Ground, x0, z0);
            WriteRoads(s, x0, z0);
            return false;
        }
        _laying = s;
        Scatter(cellX, cellZ, x0, z0);
        if (_stage.Dress is { } dress)
        {
            _dresser.CellX = cellX;
            _dresser.CellZ = cellZ;
            _dresser.X0 = x0;
            _dresser.Z0 = z0;
            dress(_dresser);
        }
        _laying = null;
        return true;
    }

    /// <summary>The slot's pieces are to leave; they go back to the pools when the slot is laid again.</summary>
    public void Clear(int slot)
    {
        var s = _slots[slot];
        ReturnLeaving(s);
        (s.Pieces, s.Leaving) = (s.Leaving, s.Pieces);
    }

    private void ReturnLeaving(Slot s)
    {
        var pieces = s.Leaving;
        for (var i = 0; i < pieces.Count; i++)
        {
            var (pool, piece) = pieces[i];
            if (pool.Kind.FadesOverCar) Covers!.Hide(piece);
            pool.Return(piece);
        }
        pieces.Clear();
    }

    /// <summary>Puts a piece of <paramref name="kind"/> on the ground at (x, z) in the section being laid.</summary>
    public bool Place(PieceKind kind, float x, float z, float yaw, float scale, int variant)
    {
        if (_laying is null) return false;
        if (kind is ObstacleKind obstacle && Vector2.Distance(new Vector2(x, z), _start) < obstacle.Clearance) return false;
        if (!_pools.TryGetValue(kind, out var pool))
            throw new InvalidOperationException($"{_stage.Name} places '{kind.Name}', which its description does not list");
        var piece = pool.Take();
        kind.Ready(piece, variant);
        var t = piece.transform;
        t.SetPositionAndRotation(new Vector3(x, kind.Level ?? Surface.HeightAt(x, z) - kind.Sink, z), Euler.Yaw(yaw));
        t.localScale = new Vector3(scale);
        piece.SetActive(true);
        if (kind.FadesOverCar) Covers!.Show(piece);
        _laying.Pieces.Add((pool, piece));
        return true;
    }

    /// <summary>
    /// Enough copies for every section laid at once to hold the most it ever can (a scattered count
    /// never exceeds its average rounded up, on a road or two as well), so the pools never grow in play.
    /// </summary>
    private static int ExpectedCopies(PieceKind kind, int slots)
    {
        var onRoads = kind is ObstacleKind o ? 2 * (int)MathF.Ceiling(o.OnRoadPerSection) : 0;
        return ((int)MathF.Ceiling(kind.PerSection) + onRoads + kind.DressedPerSection) * slots;
    }

    private void WriteGround(SectionMesh ground, float x0, float z0)
    {
        var cell = Surface.CellSize;
        var ix0 = (int)MathF.Round(x0 / cell);
        var iz0 = (int)MathF.Round(z0 / cell);
        var color = _stage.Ground.Color;
        var row = _cells + 1;
        for (var iz = 0; iz <= _cells; iz++)
        for (var ix = 0; ix <= _cells; ix++)
            _heights[iz * row + ix] = Surface.GridHeight(ix0 + ix, iz0 + iz);
        ground.Begin();
        for (var iz = 0; iz < _cells; iz++)
        for (var ix = 0; ix < _cells; ix++)
        {
            int gx = ix0 + ix, gz = iz0 + iz;
            var p00 = new Vector3(gx * cell, _heights[iz * row + ix], gz * cell);
            var p10 = new Vector3((gx + 1) * cell, _heights[iz * row + ix + 1], gz * cell);
            var p01 = new Vector3(gx * cell, _heights[(iz + 1) * row + ix], (gz + 1) * cell);
            var p11 = new Vector3((gx + 1) * cell, _heights[(iz + 1) * row + ix + 1], (gz + 1) * cell);
            var c1 = (p00 + p10 + p11) / 3f;
            var c2 = (p00 + p11 + p01) / 3f;
            ground.TriangleUp(p00, p10, p11, color(c1.X, c1.Y, c1.Z));
            ground.TriangleUp(p00, p11, p01, color(c2.X, c2.Y, c2.Z));
        }
        ground.Commit();
    }

    private int RibbonSegments(RoadStyle style) => (int)MathF.Ceiling(SectionSize / style.Step);

    private void WriteRoads(Slot s, float x0, float z0)
    {
        var style = Roads.Style;
        if (style is null) return;
        if (Roads.NorthSouthWithin(x0, SectionSize, out var roadX)) Ribbon(s.NorthSouth!, style, new Vector2(roadX, z0), Vector2.UnitY);
        else s.NorthSouth!.Hide();
        if (s.EastWest is null) return;
        if (Roads.EastWestWithin(z0, SectionSize, out var roadZ)) Ribbon(s.EastWest, style, new Vector2(x0, roadZ), Vector2.UnitX);
        else s.EastWest.Hide();
    }

    /// <summary>
    /// A straight road across the section from <paramref name="from"/> for one section's length, its
    /// bands following the ground at every step; neighbouring sections share their edge points, so
    /// the road runs on without a crack. With a junction colour, the stretch where a road crosses is
    /// drawn in that colour alone, so the two roads' markings never run across each other.
    /// </summary>
    private void Ribbon(SectionMesh ribbon, RoadStyle style, Vector2 from, Vector2 along)
    {
        var segments = RibbonSegments(style);
        var step = SectionSize / segments;
        ribbon.Begin();
        for (var k = 0; k < segments; k++)
        {
            var a = k * step;
            var b = (k + 1) * step;
            if (style.Junction is not { } junction)
            {
                Segment(ribbon, style, from, along, a, b, null);
                continue;
            }
            // The crossing road nearest this segment, as distances along this one.
            var mid = from + along * ((a + b) * 0.5f);
            var crossing = along.Y != 0f ? Roads.NearestZ(mid.Y) - from.Y : Roads.NearestX(mid.X) - from.X;
            var enter = float.IsFinite(crossing) ? Math.Clamp(crossing - Roads.HalfWidth, a, b) : b;
            var leave = float.IsFinite(crossing) ? Math.Clamp(crossing + Roads.HalfWidth, a, b) : b;
            if (enter > a) Segment(ribbon, style, from, along, a, enter, null);
            if (leave > enter) Segment(ribbon, style, from, along, enter, leave, junction);
            if (b > leave) Segment(ribbon, style, from, along, leave, b, null);
        }
        ribbon.Commit();
    }

    /// <summary>One stretch of the road from <paramref name="a"/> to <paramref name="b"/> along it, in its bands' colours or all in <paramref name="color"/>.</summary>
    private void Segment(SectionMesh ribbon, RoadStyle style, Vector2 from, Vector2 along, float a, float b, Color? color)
    {
        var across = new Vector2(along.Y, along.X) * Roads.HalfWidth;
        var bands = style.Bands;
        var p = from + along * a;
        var q = from + along * b;
        for (var i = 0; i < bands.Length - 1; i++)
        {
            var p0 = OnGround(p + across * bands[i], style.Lift);
            var p1 = OnGround(p + across * bands[i + 1], style.Lift);
            var q0 = OnGround(q + across * bands[i], style.Lift);
            var q1 = OnGround(q + across * bands[i + 1], style.Lift);
            var c = color ?? style.Colors[i];
            ribbon.TriangleUp(p0, p1, q1, c);
            ribbon.TriangleUp(p0, q1, q0, c);
        }
    }

    private Vector3 OnGround(Vector2 p, float lift) => new(p.X, Surface.HeightAt(p.X, p.Y) + lift, p.Y);

    /// <summary>Each kind's share of the section, from the cell's own hash: the same cell gets the same pieces every time.</summary>
    private void Scatter(int cellX, int cellZ, float x0, float z0)
    {
        for (var k = 0; k < _kinds.Length; k++)
        {
            var kind = _kinds[k];
            var salt = (k + 1) * SaltsPerKind;
            var count = Count(kind.PerSection, cellX, cellZ, salt);
            for (var i = 0; i < count; i++)
            {
                var n = salt + 1 + 8 * i;
                var x = x0 + Hash.Unit(cellX, cellZ, n) * SectionSize;
                var z = z0 + Hash.Unit(cellX, cellZ, n + 1) * SectionSize;
                if (kind.Where is { } where && Hash.Unit(cellX, cellZ, n + 2) >= where(x, z)) continue;
                if (Roads.Distance(x, z) < Roads.HalfWidth + kind.RoadClearance) continue;
                PlaceScattered(kind, x, z, cellX, cellZ, n);
            }
            if (kind is ObstacleKind { OnRoadPerSection: > 0f } onRoad) ScatterOnRoads(onRoad, cellX, cellZ, x0, z0, salt + SaltsPerKind / 2);
        }
    }

    private void ScatterOnRoads(ObstacleKind kind, int cellX, int cellZ, float x0, float z0, int salt)
    {
        var lane = Roads.HalfWidth - 0.6f;
        if (Roads.NorthSouthWithin(x0, SectionSize, out var roadX))
        {
            var count = Count(kind.OnRoadPerSection, cellX, cellZ, salt);
            for (var i = 0; i < count; i++)
            {
                var n = salt + 1 + 8 * i;
                var z = z0 + Hash.Unit(cellX, cellZ, n) * SectionSize;
                var x = roadX + (Hash.Unit(cellX, cellZ, n + 1) * 2f - 1f) * lane;
                PlaceScattered(kind, x, z, cellX, cellZ, n);
            }
        }
        if (Roads.EastWestWithin(z0, SectionSize, out var roadZ))
        {
            var count = Count(kind.OnRoadPerSection, cellX, cellZ, salt + 999);
            for (var i = 0; i < count; i++)
            {
                var n = salt + 1000 + 8 * i;
                var x = x0 + Hash.Unit(cellX, cellZ, n) * SectionSize;
                var z = roadZ + (Hash.Unit(cellX, cellZ, n + 1) * 2f - 1f) * lane;
                PlaceScattered(kind, x, z, cellX, cellZ, n);
            }
        }
    }

    private void PlaceScattered(PieceKind kind, float x, float z, int cellX, int cellZ, int n)
    {
        var yaw = kind.Turns ? Hash.Unit(cellX, cellZ, n + 3) * 360f : 0f;
        var scale = kind.Scale.X + (kind.Scale.Y - kind.Scale.X) * Hash.Unit(cellX, cellZ, n + 4);
        var variant = (int)(Hash.Unit(cellX, cellZ, n + 5) * kind.VariantCount);
        Place(kind, x, z, yaw, scale, variant);
    }

    private int Count(float expected, int cellX, int cellZ, int salt)
    {
        var whole = (int)expected;
        return whole + (Hash.Unit(cellX, cellZ, salt) < expected - whole ? 1 : 0);
    }
}
