using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Managers;

/// <summary>
/// The profile's cloud slot on the game services: writes it after each local save while signed in, and
/// loads a save the player picks. Each step logs its status and the flow stops unless it succeeded.
/// </summary>
public sealed class CloudSaveManager : Component
{
    public const string SlotName = "player-data";
    public const string PickerTitle = "Select save";
    public const int PickerMaxShown = 5;

    public static CloudSaveManager Instance { get; private set; } = null!;

    protected override void OnCreate()
    {
        if (!Instance.IsAlive()) Instance = this;
    }

    public void SaveGame(byte[] data)
    {
        Log.Info("Saved Game: Begin");
        if (SavedGames is not { } saves) return;
        saves.Open(SlotName, SavedGameSource.CacheOrNetwork, SavedGameConflict.LongestPlayedTime, (status, game) =>
        {
            Log.Info("Saved Game Read: " + status);
            if (status != SavedGameStatus.Success || game is null) return;
            saves.Read(game, (readStatus, _) =>
            {
                Log.Info("Saved Game Binary Read: " + readStatus);
                if (readStatus == SavedGameStatus.Success) WriteSavedGame(saves, game, data);
            });
        });
    }

    public void ShowSavedGameUI() => SavedGames?.ShowPicker(PickerTitle, PickerMaxShown, allowDelete: true, OnSavedGameSelected);

    private static void WriteSavedGame(ISavedGames saves, SavedGame game, byte[] data)
    {
        var update = new SavedGameUpdate("Saved at: " + DateTime.Now, TimeSpan.FromMinutes(game.PlayedTime.Minutes + 1));
        saves.Commit(game, update, data, (status, _) => Log.Info("Saved Game Write: " + status));
    }

    private void OnSavedGameSelected(SavedGamePickerStatus status, SavedGame? picked)
    {
        if (status != SavedGamePickerStatus.Selected || picked is null || SavedGames is not { } saves) return;
        var profile = DataManager.Instance;
        profile.loading = true;
        MainMenuManager.Find()?.LoadSave();
        Log.Info("Begin load: " + picked.Name);
        saves.Open(picked.Name, SavedGameSource.CacheOrNetwork, SavedGameConflict.LongestPlayedTime, (openStatus, game) =>
        {
            Log.Info("Load Game Read: " + openStatus);
            if (openStatus != SavedGameStatus.Success || game is null)
            {
                // The menu keeps its loading screen up while this is set: a failed load must clear it too.
                profile.loading = false;
                return;
            }
            saves.Read(game, (readStatus, bytes) =>
            {
                Log.Info("Load Game Binary Read: " + readStatus);
                if (readStatus == SavedGameStatus.Success && bytes is not null) profile.Load(bytes);
                profile.loading = false;
            });
        });
    }

    private static ISavedGames? SavedGames => Engine.CurrentOrNull?.Services.Get<IGameServices>()?.SavedGames;
}
