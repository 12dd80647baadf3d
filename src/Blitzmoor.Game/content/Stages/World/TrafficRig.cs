using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// Keeps the fixed points of an endless stage's roads where they are needed: a traffic spawn point on
/// each lane ahead of the player (along the player's way on that road), bounds volumes on the roads
/// well beyond it either way, and the points police may join from on the road ahead.
/// </summary>
internal sealed class TrafficRig : Component
{
    private const int BoundsPerRoad = 2;

    public RoadLattice roads = null!;
    public GroundSurface ground = null!;
    public Transform[] spawnPoints = Array.Empty<Transform>();
    /// <summary>Two per road: behind and ahead, for the nearest two roads each way.</summary>
    public Transform[] bounds = Array.Empty<Transform>();
    public Transform[] policePoints = Array.Empty<Transform>();
    public float[] policeAhead = Array.Empty<float>();
    public float policeSide;
    public float spawnDistance = 70f;
    public float retireDistance = 110f;
    public Transform start = null!;
    private Transform? _player;
    [NotCopied] private Lane[] _lanes = Array.Empty<Lane>();

    /// <summary>Two roads each way on a grid of roads (the nearest and the next), one on a single road.</summary>
    public static int BoundsFor(RoadLattice roads) => BoundsPerRoad * (float.IsFinite(roads.SpacingX) ? 2 : 1) + (roads.HasEastWest ? BoundsPerRoad * 2 : 0);

    protected override void OnCreate() => _lanes = new Lane[roads.LaneCount];

    protected override void OnUpdate()
    {
        if (!_player.IsAlive()) _player = GameObject.FindWithTag("Player")?.transform;
        var from = _player.IsAlive() ? _player : start;
        var position = from.position;
        var forward = from.forward;

        var lanes = roads.LanesNear(position, _lanes);
        for (var i = 0; i < lanes && i < spawnPoints.Length; i++)
        {
            var lane = _lanes[i];
            var along = Along(position, forward, lane.Axis) * spawnDistance;
            Put(spawnPoints[i], Across(lane, position) + lane.Axis * along, lane.Direction);
        }

        var b = 0;
        var nearX = roads.NearestX(position.X);
        b = PlaceBounds(b, new Vector3(nearX, 0f, position.Z), Vector3.UnitZ);
        if (float.IsFinite(roads.SpacingX))
            b = PlaceBounds(b, new Vector3(roads.NearestX(2f * position.X - nearX), 0f, position.Z), Vector3.UnitZ);
        if (roads.HasEastWest)
        {
            var nearZ = roads.NearestZ(position.Z);
            b = PlaceBounds(b, new Vector3(position.X, 0f, nearZ), Vector3.UnitX);
            PlaceBounds(b, new Vector3(position.X, 0f, roads.NearestZ(2f * position.Z - nearZ)), Vector3.UnitX);
        }

        var ahead = Along(position, forward, Vector3.UnitZ);
        for (var i = 0; i < policePoints.Length; i++)
            Put(policePoints[i], new Vector3(nearX + policeSide * ahead, 0f, position.Z + ahead * policeAhead[i]), -ahead * Vector3.UnitZ);
    }

    private int PlaceBounds(int next, Vector3 onRoad, Vector3 axis)
    {
        if (next + BoundsPerRoad > bounds.Length) return next;
        Put(bounds[next], onRoad + axis * retireDistance, axis);
        Put(bounds[next + 1], onRoad - axis * retireDistance, axis);
        return next + BoundsPerRoad;
    }

    /// <summary>+1 when the player heads along the road's axis, −1 when against it.</summary>
    private static float Along(Vector3 position, Vector3 forward, Vector3 axis) => Vector3.Dot(forward, axis) >= 0f ? 1f : -1f;

    /// <summary>The point of the lane beside <paramref name="position"/>: the lane's line, level with the player along the road.</summary>
    private static Vector3 Across(Lane lane, Vector3 position)
    {
        var offset = position - lane.Point;
        return lane.Point + lane.Axis * Vector3.Dot(offset with { Y = 0f }, lane.Axis);
    }

    private void Put(Transform t, Vector3 at, Vector3 heading)
    {
        at.Y = ground.HeightAt(at.X, at.Z);
        t.SetPositionAndRotation(at, Euler.LookRotation(heading, Vector3.UnitY));
    }
}
