using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Managers;

/// <summary>What loading a cloud save asks of the main menu's controller, which sits on the scene object "Menus".</summary>
public interface IMainMenu
{
    /// <summary>Applies the profile again: selected car and paint, settings and their texts.</summary>
    void Init();

    /// <summary>Shows the loading screen until <see cref="DataManager.loading"/> is false.</summary>
    void LoadSave();
}

internal static class MainMenu
{
    public const string ObjectName = "Menus";

    /// <summary>The menu's controller, when the menu scene is up.</summary>
    public static IMainMenu? Find() => GameObject.Find(ObjectName)?.GetComponent<IMainMenu>();
}
