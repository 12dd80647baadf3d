using System.Runtime.CompilerServices;
using Assets.Tarvex.Core.UI;
using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>
/// The pictures on the level-select cards, taken of each stage's own scene: the stage is built off
/// stage one builder step a frame, photographed through its own camera from where the run starts, and
/// thrown away. A picture is made once per run of the program and kept as a PNG file in the data
/// directory under a name that changes with every build of the game, so a new version takes them
/// afresh and an old file is never shown for changed content. Without an offscreen renderer (headless)
/// the cards keep their plain colour.
/// </summary>
public sealed class StagePictures : Component
{
    public const string Folder = "stage-pictures";
    private const long MaxFileBytes = 8 << 20;

    public LevelSelect? levels;
    public int width = 720;
    public int height = 330;
    /// <summary>How much more of the stage the picture shows than the run's camera does at the start.</summary>
    public float widen = 1.6f;

    /// <summary>Pictures made in this run of the program, per renderer, so each menu visit reuses them.</summary>
    private static readonly ConditionalWeakTable<IOffscreenRenderer, Dictionary<string, Texture>> Made = new();

    [NotCopied] private IOffscreenRenderer? _renderer;
    [NotCopied] private readonly Queue<int> _waiting = new();
    [NotCopied] private OffstageScene? _building;
    [NotCopied] private int _buildingStage;

    protected override void OnStart()
    {
        _renderer = Engine.Current.Services.Get<IOffscreenRenderer>();
        if (_renderer is null || levels is null) return;
        var made = Made.GetOrCreateValue(_renderer);
        for (var i = 0; i < levels.levelSelectObjects.Length; i++)
        {
            var sceneName = LevelSelect.SceneName(i);
            if (!made.TryGetValue(sceneName, out var picture) && LoadFile(sceneName) is { } loaded) made[sceneName] = picture = loaded;
            if (picture is not null) Show(i, picture);
            else _waiting.Enqueue(i);
        }
    }

    protected override void OnUpdate()
    {
        if (_renderer is null) return;
        if (_building is null && !StartNext()) return;
        if (_building!.Step()) return;
        Photograph();
    }

    protected override void OnDestroyed() => _building?.Discard();

    private bool StartNext()
    {
        while (_waiting.Count > 0)
        {
            _buildingStage = _waiting.Dequeue();
            _building = Engine.Current.SceneManager.BuildOffstage(LevelSelect.SceneName(_buildingStage));
            if (_building is not null) return true;
        }
        return false;
    }

    private void Photograph()
    {
        var offstage = _building!;
        _building = null;
        var sceneName = offstage.Scene.name;
        if (FindCamera(offstage.Scene) is { } camera)
        {
            // The camera is thrown away with the scene, so it may be widened for the picture.
            camera.orthographicSize *= widen;
            var picture = new Texture(sceneName, width, height);
            if (_renderer!.Render(offstage.Scene, camera, offstage.Look, picture))
            {
                Made.GetOrCreateValue(_renderer)[sceneName] = picture;
                Show(_buildingStage, picture);
                SaveFile(sceneName, picture);
            }
        }
        else Log.Warning($"Stage scene '{sceneName}' has no main camera to take its picture with");
        offstage.Discard();
    }

    private void Show(int stage, Texture picture)
    {
        var card = levels!.levelSelectObjects[stage];
        if (card.BackgroundImage is { } sprite) sprite.texture = picture;
        if (card.Mask?.Find("Background")?.GetComponent<Image>() is { } background) background.color = Color.White;
    }

    private static Camera? FindCamera(Scene scene)
    {
        foreach (var root in scene.GetRootGameObjects())
            foreach (var camera in root.GetComponentsInChildren<Camera>(includeInactive: true))
                if (camera.CompareTag(Camera.MainCameraTag)) return camera;
        return null;
    }

    private Texture? LoadFile(string sceneName)
    {
        var path = FilePath(sceneName);
        try
        {
            if (!File.Exists(path) || new FileInfo(path).Length > MaxFileBytes) return null;
            var picture = new Texture(sceneName, width, height);
            return _renderer!.DecodePng(File.ReadAllBytes(path), picture) ? picture : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read the stage picture {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes the picture and removes the same stage's pictures of other builds.</summary>
    private void SaveFile(string sceneName, Texture picture)
    {
        if (_renderer!.EncodePng(picture) is not { } png) return;
        var path = FilePath(sceneName);
        try
        {
            var folder = Path.GetDirectoryName(path)!;
            Directory.CreateDirectory(folder);
            foreach (var old in Directory.GetFiles(folder, sceneName + "-*.png"))
                if (old != path) File.Delete(old);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not tidy the stage pictures: {e.Message}");
        }
        AtomicFile.Write(path, png);
    }

    private string FilePath(string sceneName) =>
        Path.Combine(Application.persistentDataPath, Folder, $"{sceneName}-{BuildId}-{width}x{height}.png");

    /// <summary>Changes with every build of the game's code and content.</summary>
    private static readonly string BuildId = typeof(StagePictures).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..12];
}
