using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// Scatters the farm's obstacles on the ground: most of the breakable ones near the player's start, where
/// every run begins, the rest anywhere on the stage; the start itself stays clear, and big obstacles, which
/// wreck a car in a moment, keep off the road and away from the first stretch of the run.
/// </summary>
internal static class ObstacleField
{
    private const float StartClearance = 16f;
    private const float NearStartRadius = 140f;
    private const float BigStartClearance = 90f;

    public static void Place(Transform parent, FarmArea area, PoliceEffects effects)
    {
        foreach (var kind in ObstacleKind.Farm)
        {
            var model = kind.Model();
            var material = PropParts.VertexColored(kind.Name);
            var big = BlzObstacle.ClassTag(kind.Damage) == nameof(ObstacleFear.BigObstacle);
            for (var i = 0; i < kind.Count; i++)
            {
                var at = FreeSpot(area, nearStart: !big && i % 3 != 0, offRoad: big, clearance: big ? BigStartClearance : StartClearance);
                var position = new Vector3(at.X, area.HeightAt(at.X, at.Y), at.Y);
                Build(parent, kind, model, material, position, effects);
            }
        }
    }

    private static Vector2 FreeSpot(FarmArea area, bool nearStart, bool offRoad, float clearance)
    {
        var start = new Vector2(area.Start.X, area.Start.Z);
        while (true)
        {
            var spot = nearStart
                ? start + new Vector2(Rand.Range(-NearStartRadius, NearStartRadius), Rand.Range(-NearStartRadius, NearStartRadius))
                : new Vector2(Rand.Range(-area.HalfSize.X, area.HalfSize.X), Rand.Range(-area.HalfSize.Y, area.HalfSize.Y));
            if (MathF.Abs(spot.X) > area.HalfSize.X || MathF.Abs(spot.Y) > area.HalfSize.Y) continue;
            if (Vector2.Distance(spot, start) < clearance) continue;
            if (offRoad && area.OnRoad(spot.X, spot.Y)) continue;
            return spot;
        }
    }

    private static void Build(Transform parent, ObstacleKind kind, Mesh model, Material material, Vector3 position, PoliceEffects effects)
    {
        var go = new GameObject(kind.Name);
        // Built switched off so the obstacle reads its damage only once it is configured.
        go.SetActive(false);
        go.layer = GameLayers.Obstacles;
        go.transform.SetParent(parent, false);
        go.transform.position = position;
        // The volume starts a little above the ground so that it never pairs with the ground's own colliders.
        PropParts.Trigger(go, new Vector3(0f, kind.TriggerSize.Y * 0.5f + 0.2f, 0f), kind.TriggerSize - new Vector3(0f, 0.1f, 0f));

        var render = new GameObject("Model");
        render.layer = GameLayers.Obstacles;
        render.transform.SetParent(go.transform, false);
        var renderer = render.AddComponent<MeshRenderer>();
        renderer.mesh = model;
        renderer.sharedMaterial = material;
        if (kind.Breaks) PopClips.AddTo(render);

        var obstacle = go.AddComponent<BlzObstacle>();
        obstacle.damage = kind.Damage;
        obstacle.breakInstantly = kind.KillsInstantly;
        obstacle.respawnOnRemove = kind.Breaks;
        obstacle.renderObject = render;
        obstacle.respawnTime = new Vector2(10f, 20f);
        obstacle.randomRotation = 360f;
        if (kind.Breaks) obstacle.hitEffect = effects.PlaceDebris(kind.Name, position, kind.DebrisColor).transform;
        go.SetActive(true);
    }
}
