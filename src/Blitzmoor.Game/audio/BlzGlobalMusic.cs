using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>Keeps one music object alive across scene loads: a music object arriving where one already lives removes itself.</summary>
public sealed class BlzGlobalMusic : Component
{
    public string musicTag = "Music";
    public float instanceTime;

    protected override void OnCreate()
    {
        var musicObjects = GameObject.FindGameObjectsWithTag(musicTag);
        if (musicObjects.Length < 2) return;
        foreach (var music in musicObjects)
        {
            if (music.GetComponent<BlzGlobalMusic>() is { instanceTime: <= 0f })
            {
                EngineObject.Destroy(gameObject);
                return;
            }
        }
    }

    protected override void OnStart() => GameObject.DontDestroyOnLoad(gameObject);
}
