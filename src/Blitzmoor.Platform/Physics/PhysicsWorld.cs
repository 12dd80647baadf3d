using System.Numerics;

namespace Blitzmoor.Platform;

/// <summary>Collision structures behind the physics queries and trigger events.</summary>
public sealed class PhysicsWorld : IDisposable
{
    internal void AfterStep() { }
    internal void OnLayerChanged(GameObject go) { }

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hit = default;
        return false;
    }

    internal bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hit, Quaternion orientation, float maxDistance,
        int layerMask, QueryTriggerInteraction triggers)
    {
        hit = default;
        return false;
    }

    internal JobHandle ScheduleBatch(NativeBuffer<RaycastCommand> commands, NativeBuffer<RaycastHit> results, int minCommandsPerJob)
    {
        for (var i = 0; i < commands.Length; i++)
        {
            var c = commands[i];
            Raycast(c.from, c.direction, out results[i], c.distance, c.layerMask, QueryTriggerInteraction.UseGlobal);
        }
        return default;
    }

    public void Dispose() { }
}
