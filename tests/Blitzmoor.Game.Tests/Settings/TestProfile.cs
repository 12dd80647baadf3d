using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Settings;

/// <summary>A profile object as the first scene has one, in an emptied data directory of the test run's own.</summary>
internal static class TestProfile
{
    private static readonly string Folder =
        Path.Combine(Path.GetTempPath(), "blitzmoor-game-tests-" + Environment.ProcessId);

    public static DataManager Add()
    {
        if (Directory.Exists(Folder)) Directory.Delete(Folder, true);
        Application.persistentDataPath = DataDirectory.Prepare(Folder);
        return new GameObject("Data").AddComponent<DataManager>();
    }
}
