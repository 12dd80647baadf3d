namespace Blitzmoor.Platform;

/// <summary>Base of scene objects and components: a name and a lifetime that ends with <see cref="Destroy"/>.</summary>
public abstract class EngineObject
{
    private string _name = "";

    public virtual string name { get => _name; set => _name = value ?? ""; }

    /// <summary>False once the object has been destroyed (at the end of the frame in which Destroy was called).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True between Destroy and the end of that frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Destroys a scene object (with its children) or a component at the end of the frame.</summary>
    public static void Destroy(EngineObject? target)
    {
        if (target is null || target.IsDestroyed || target.IsDestroyPending) return;
        switch (target)
        {
            case GameObject go: go.MarkForDestroy(); break;
            case Transform t: t.gameObject.MarkForDestroy(); break;
            case Component c: c.MarkForDestroy(); break;
        }
    }

    /// <summary>Destroys after a delay of scaled time.</summary>
    public static void Destroy(EngineObject? target, float delay)
    {
        if (target is null) return;
        if (delay <= 0f) { Destroy(target); return; }
        Engine.Current.Scheduler.ScheduleDestroy(target, delay);
    }

    public static T Instantiate<T>(T original) where T : EngineObject => Cloner.Instantiate(original, null, null, null, false);
    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject => Cloner.Instantiate(original, null, null, parent, false);
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject =>
        Cloner.Instantiate(original, null, null, parent, worldPositionStays);
    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) where T : EngineObject =>
        Cloner.Instantiate(original, position, rotation, null, false);
    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent) where T : EngineObject =>
        Cloner.Instantiate(original, position, rotation, parent, false);

    public override string ToString() => $"{name} ({GetType().Name})";
}

public static class EngineObjectExtensions
{
    /// <summary>The one test for "present": not null and not destroyed.</summary>
    public static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
