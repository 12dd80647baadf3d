/*
 * Finds a scene by exact, case-sensitive name, walking the build settings' indices from zero and
 * stopping at the first match.
 */
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>Questions about the scenes in the build.</summary>
public static class BuildList
{
    public static bool Has(string sceneName)
    {
        var scenes = Engine.Current.SceneManager;
        for (var i = 0; i < scenes.sceneCountInBuildSettings; i++)
            if (scenes.NameOf(i) == sceneName) return true;
        return false;
    }
}
