using Assets.Tarvex.Core.Audio;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>The objects the first scene makes that live through every scene change: the profile and the music.</summary>
public static class FirstSceneObjects
{
    public static void Create()
    {
        var profile = Configuring("DataManager");
        ProfileCatalogue.AddDataManager(profile);
        profile.SetActive(true);
        var music = Configuring("Music");
        music.tag = "Music";
        music.AddComponent<AudioSource>();
        music.AddComponent<AudioSource>();
        music.AddComponent<AudioSourceFader>();
        music.SetActive(true);
    }

    /// <summary>An object held inactive while its components are configured, so they are created with their configuration.</summary>
    private static GameObject Configuring(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }
}
