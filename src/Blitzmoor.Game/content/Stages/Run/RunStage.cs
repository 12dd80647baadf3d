using System.Numerics;
using Assets.Tarvex.Core.Gameplay;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// What every stage scene holds around its ground: light, the effects source, the camera rig, the run
/// controller with its spawners and the run's canvases.
/// </summary>
public static class RunStage
{
    public const string SoundTag = "Sound";

    /// <summary>How quickly the camera swings round behind the car when the player has it turn with the car; small, so the fields glide rather than spin.</summary>
    public const float CameraRotate = 1.1f;

    /// <summary>Everything but the chase: a run with nobody chasing, as the tests drive it, in the stage's light (a plain afternoon without one).</summary>
    internal static BlzGameController BuildRun(Vector3 spawnPosition, float spawnYaw, RunStageSounds sounds, StageLook? look = null)
    {
        look ??= StageLighting.Afternoon;
        StageLighting.Build(look);
        BuildSoundSource(sounds);
        new GameObject("EventSystem").AddComponent<EventSystem>();

        var spawn = new GameObject("SpawnPoint");
        spawn.transform.position = spawnPosition;
        spawn.transform.rotation = Euler.Yaw(spawnYaw);

        var rig = CameraRig.Build(spawnPosition, CameraRotate);
        rig.rotation = Euler.Yaw(spawnYaw);
        rig.GetComponentInChildren<Camera>(true)!.backgroundColor = look.Sky;

        var controllerObject = new GameObject("GameController");
        var controller = controllerObject.AddComponent<BlzGameController>();
        controllerObject.AddComponent<CopSpawnInArea>();
        controllerObject.AddComponent<ItemSpawnInArea>();
        controller.cameraHolder = rig;
        controller.spawnPoint = spawn.transform;
        controller.groundLayer = 1 << GameLayers.Ground;
        controller.soundSourceTag = SoundTag;
        controller.soundGameOver = sounds.GameOver;

        GameCanvas.Build(controller, sounds.WantedLevelUp);
        HealthCanvas.Build(controller);
        PauseCanvas.Build(controller);
        StartupCanvas.Build(sounds.CountdownBeep);
        // Objects start in scene order: under a root made after the canvases, the controller starts after
        // their labels have taken their translations, so a canvas it hides shows no raw text keys when it returns.
        controllerObject.transform.SetParent(new GameObject("Run").transform, false);
        return controller;
    }

    private static void BuildSoundSource(RunStageSounds sounds)
    {
        var sound = new GameObject("Sound") { tag = SoundTag };
        var source = sound.AddComponent<AudioSource>();
        source.outputAudioMixerGroup = sounds.EffectsGroup;
    }
}

/// <summary>The clips and mixer group a stage's run uses; any may be missing, and that sound is simply not heard.</summary>
public sealed class RunStageSounds
{
    public AudioClip? CountdownBeep;
    public AudioClip? WantedLevelUp;
    public AudioClip? GameOver;
    public AudioMixerGroup? EffectsGroup;

    public static RunStageSounds FromSoundBank() => new()
    {
        CountdownBeep = SoundBank.countdownBeep,
        WantedLevelUp = SoundBank.wantedSting,
        GameOver = SoundBank.gameOver,
        EffectsGroup = GameAudio.SfxGroup,
    };
}
