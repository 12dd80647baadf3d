using System.Globalization;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>Starting straight in a stage from the command line.</summary>
public static class StageStart
{
    /// <summary>Opens stage <paramref name="stage"/>; null (and a log line) when the build has no such stage.</summary>
    public static Scene? Start(int stage)
    {
        var scenes = Engine.Current.SceneManager;
        var name = string.Format(CultureInfo.InvariantCulture, "Level-{0}", stage);
        if (!SceneList.IsRegistered(scenes, name))
        {
            Log.Error($"There is no stage {stage} (no scene '{name}')");
            return null;
        }
        return scenes.LoadSceneNow(name);
    }
}
