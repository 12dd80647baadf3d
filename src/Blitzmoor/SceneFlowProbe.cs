using Blitzmoor.Platform;

namespace Blitzmoor.App;

/// <summary>
/// Which scenes a run went through, where it ended, and the longest frame while a scene was loading:
/// frames that built part of a scene in the background, switched to a scene, or started the objects of
/// a scene just switched to.
/// </summary>
internal sealed class SceneFlowProbe : IRunProbe
{
    private readonly List<string> _loaded = new();
    private SceneManager? _scenes;
    private bool _activated, _loadingThisFrame;
    private double _longestLoadFrame;

    public void BeforeFrame(HeadlessHost host)
    {
        if (_scenes is null)
        {
            _scenes = host.Engine.SceneManager;
            _loaded.Add(_scenes.GetActiveScene().name);
            _scenes.SceneLoaded += scene =>
            {
                _loaded.Add(scene.name);
                _activated = true;
            };
        }
        _loadingThisFrame = _scenes.isLoading || _activated;
        _activated = false;
    }

    public void AfterFrame(HeadlessHost host)
    {
        if (_loadingThisFrame || _activated) _longestLoadFrame = Math.Max(_longestLoadFrame, host.LastStepMilliseconds);
    }

    public void Report(Report report)
    {
        report.Add("activeScene", _scenes?.GetActiveScene().name);
        report.Add("scenesLoaded", _loaded.ToArray());
        report.Add("longestLoadFrameMs", Math.Round(_longestLoadFrame, 2));
    }
}
