namespace Blitzmoor.Platform;

/// <summary>
/// A scene of the build list: a name and a builder. The builder creates the scene's objects (every
/// <c>new GameObject</c> made while it runs lands in the scene being built) and yields its progress
/// (0..1) between steps, so a background load can spread it over several frames.
/// </summary>
public sealed class SceneDefinition
{
    public string Name { get; }
    public Func<IEnumerable<float>> Builder { get; }

    public SceneDefinition(string name, Func<IEnumerable<float>> builder)
    {
        Name = name;
        Builder = builder;
    }

    /// <summary>A scene built in one step.</summary>
    public static SceneDefinition Simple(string name, Action build) => new(name, () => Once(build));

    private static IEnumerable<float> Once(Action build)
    {
        build();
        yield return 1f;
    }
}

public enum LoadSceneMode { Single, Additive }

public enum ThreadPriority { Low, BelowNormal, Normal, High }

/// <summary>A background load or unload, polled once per frame.</summary>
public sealed class AsyncOperation
{
    internal IEnumerator<float>? Steps;
    internal Scene? Target;
    internal LoadSceneMode Mode;
    internal bool Failed;
    internal GroundPreparation? Ground;

    /// <summary>0..1. A load whose activation is held stops at 0.9 until it is allowed.</summary>
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    public bool allowSceneActivation { get; set; } = true;
    public ThreadPriority priority { get; set; } = ThreadPriority.Normal;
}
