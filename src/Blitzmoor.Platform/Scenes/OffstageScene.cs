namespace Blitzmoor.Platform;

/// <summary>
/// A scene of the build list built away from the stage, for a picture of it: its objects exist but none
/// of them wakes, it is in none of the scene lists (searches do not find it), and the render settings
/// its builder sets become its own <see cref="Look"/> while the scenes on show keep theirs. It is built
/// one builder step at a time, so the work can be spread over frames, and discarded when done with.
/// </summary>
public sealed class OffstageScene
{
    private readonly SceneManager _manager;
    private IEnumerator<float>? _steps;

    internal OffstageScene(SceneManager manager, SceneDefinition definition, int buildIndex)
    {
        _manager = manager;
        Scene = new Scene(definition.Name, buildIndex);
        _steps = definition.Builder().GetEnumerator();
        Look = SceneLook.Current;
    }

    public Scene Scene { get; }
    public SceneLook Look { get; private set; }
    public bool IsBuilt => _steps is null;

    /// <summary>Runs the builder's next step; false once the scene is complete (or its builder failed, which is logged).</summary>
    public bool Step()
    {
        if (_steps is null) return false;
        var onShow = SceneLook.Current;
        Look.Apply();
        var more = _manager.BuildStep(Scene, _steps);
        Look = SceneLook.Current;
        onShow.Apply();
        if (!more)
        {
            _steps.Dispose();
            _steps = null;
        }
        return more;
    }

    /// <summary>Builds whatever is left at once.</summary>
    public void Finish()
    {
        while (Step()) { }
    }

    /// <summary>Ends every object of the scene; none of them ever woke, so none hears of it.</summary>
    public void Discard()
    {
        _steps?.Dispose();
        _steps = null;
        _manager.Discard(Scene);
    }
}
