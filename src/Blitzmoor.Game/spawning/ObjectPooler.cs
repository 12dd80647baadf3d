using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Pooling;

/// <summary>The stage's pool: inactive copies of configured templates, handed out by template name.</summary>
public sealed class ObjectPooler : Component
{
    public static ObjectPooler Instance { get; private set; } = null!;

    public GameObject? GetPooledObject(string name) => null;

    public void Enqueue(GameObject o) { }
}
