using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Settings;

/// <summary>A profile object as the first scene has one, kept away from the player's own data directory.</summary>
internal static class TestProfile
{
    private static readonly string DataDirectory =
        Path.Combine(Path.GetTempPath(), "blitzmoor-game-tests-" + Environment.ProcessId);

    public static DataManager Add()
    {
        Directory.CreateDirectory(DataDirectory);
        Application.persistentDataPath = DataDirectory;
        return new GameObject("Data").AddComponent<DataManager>();
    }
}
