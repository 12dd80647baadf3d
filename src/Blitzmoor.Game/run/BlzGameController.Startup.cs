/*
 * Takes a run from scene load to live play. OnCreate picks the car template and finds the
 * spawners; OnStart then wires the canvases, creates the player and starts Countdown, which ends
 * in StartGame. That order matters, because CreatePlayer and Countdown use the components
 * InitComponents has looked up. StartGame sets gameStarted, the flag the police and point spawners
 * wait for.
 */
using System.Collections;
using Assets.Tarvex.Core.Audio;
using Assets.Tarvex.Core.Gameplay;
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

namespace Blitzmoor;

public sealed partial class BlzGameController
{
    /// <summary>
    /// Indexed by the number on show: 3 is red, 2 orange, 1 yellow, and slot 0 is the green of
    /// "GO!".
    /// </summary>
    private static readonly Color[] CountdownColors =
    {
        new(0f, 1f, 0f, 1f),
        new(1f, 0.92156863f, 0.015686275f, 1f),
        new(1f, 0.64f, 0f, 1f),
        new(1f, 0f, 0f, 1f),
    };

    /// <summary>
    /// The index equals the digit shown; slot 0 only keeps them aligned, as the countdown reads 3,
    /// 2 and 1.
    /// </summary>
    private static readonly string[] CountdownDigits = { "", "1", "2", "3" };
    private static readonly WaitSeconds OneSecond = new(1f);
    private static readonly WaitSeconds TwoSeconds = new(2f);

    protected override void OnCreate()
    {
        // Restores normal speed whatever scale was in force before, since the countdown and the
        // fades depend on game time.
        Time.timeScale = 1f;
        playerObject = DataManager.Instance.ActiveCar!;
        copSpawner = GetComponent<CopSpawnInArea>()!;
        itemSpawner = GetComponent<ItemSpawnInArea>()!;
        DecimalText.Prepare();
        _scorePerSecond = ScorePerSecond;
    }

    protected override async void OnStart()
    {
        if (OutsideClients.Advertising is { IsBannerOnScreen: true } ads) ads.HideBanner();
        if (!spawnPoint.IsAlive()) spawnPoint = new GameObject("SpawnPoint").transform;
        camMain = Camera.main!;
        cameraAnim = cameraHolder.GetComponent<AnimationPlayer>()!;
        // The returned task is already complete, so the await goes straight on and CreatePlayer
        // runs within the same call.
        await InitComponents();
        CreatePlayer();
    }

    private Task InitComponents()
    {
        if (wantedLevel.IsAlive()) _wantedLevelProp = wantedLevel.GetComponent<QorActiveLocaProperty>()!;
        if (gameOverCanvas.IsAlive())
        {
            // Nodes are found by name along this path, so renaming one in the scene means changing
            // it here too.
            watchAdButton = gameOverCanvas.Find("Base/BottomMenu/ButtonDoubleReward")!.GetComponent<Button>()!;
            watchAdButton.onClick.AddListener(ShowRewardedVideo);
            gameOverCanvas.gameObject.SetActive(false);
            gameOverCanvasItems = gameOverCanvas.Find("Base/Center");
        }
        if (pauseCanvas.IsAlive())
        {
            pauseCanvas.gameObject.SetActive(false);
            quitConfirmCanvas = pauseCanvas.Find("Base/QuitConfirmPanel");
        }
        if (gameCanvas.IsAlive())
        {
            gameCanvas.gameObject.SetActive(false);
            // Children are taken by position: child 0 is the tutorial, child 1 holds the countdown
            // label. Reordering them in the scene breaks both lookups.
            _startup = GameObject.FindWithTag("StartupCV")!.transform;
            tutorialCanvas = _startup.GetChild(0).GetComponent<CanvasGroup>();
        }
        if (healthCanvas.IsAlive())
        {
            healthCanvasAnim = healthCanvas.GetComponent<AnimationPlayer>()!;
            healthBar = healthCanvas.GetChild(0).GetChild(0).GetComponent<Image>()!;
        }
        if (scoreText.IsAlive())
        {
            scoreDisplayText = scoreText.GetComponent<Text>();
            scoreDisplayAnim = scoreText.GetComponent<AnimationPlayer>();
        }
        if (scoreAdded.IsAlive())
        {
            scoreAddedText = scoreAdded.GetComponent<Text>();
            scoreAddedAnim = scoreAdded.GetComponent<AnimationPlayer>();
        }
        // High scores are looked up by scene name, so renaming a stage's scene changes which
        // record is read.
        highScore = DataManager.Instance.GetHighscore(Engine.Current.SceneManager.GetActiveScene().name);
        soundSource = GameObject.FindWithTag(soundSourceTag);
        return Task.CompletedTask;
    }

    private void ShowRewardedVideo() => OutsideClients.Advertising?.ShowRewardedVideo(AdReward);

    private void CreatePlayer()
    {
        // Until here the field held the template; from now on it is the copy in the scene, which
        // painting and health changes act on.
        playerObject = EngineObject.Instantiate(playerObject);
        // The spawners find the car by this tag unless they are set to another one.
        playerObject.gameObject.tag = "Player";
        if (DataManager.Instance.ActiveColor is not null) ApplyCarPaint2();
        if (DataManager.Instance.settings.OnscreenTutorial) tutorialCanvas!.gameObject.SetActive(true);
        PrepareWantedLevels();
        _wantedLevelProp.UpdateProperty(WantedLevelTexts.For(1), false);
        StartRoutine(Countdown());
    }

    private void ApplyCarPaint2()
    {
        var paint = DataManager.Instance.ActiveColor!;
        // Each mesh under the car gets the one shared material, so no renderer is given a copy of
        // its own.
        foreach (var meshRenderer in playerObject.GetComponentsInChildren<MeshRenderer>())
            meshRenderer.sharedMaterial = paint;
    }

    private IEnumerator Countdown()
    {
        var label = _startup!.GetChild(1).GetChild(0);
        var labelGroup = label.GetComponent<CanvasGroup>()!;
        var labelText = label.GetComponent<Text>()!;
        var labelAnim = label.GetComponent<AnimationPlayer>()!;
        var labelSound = label.GetComponent<BlzPlaySound>()!;
        // Made here with the first one: the countdown's last second is already part of the measured chase.
        var tutorialFade = FadeCanvas(tutorialCanvas!, 1.05f);
        // Runs beside the loop and takes 0.55 of alpha a second, so each digit sinks to about 0.45
        // before the loop puts it back to 1. After "GO!" nothing resets it, and it ends in about
        // 1.8 seconds, inside the final two-second wait.
        StartRoutine(FadeCanvas(labelGroup, 0.55f));
        for (var i = 3; i >= 1; i--)
        {
            labelGroup.alpha = 1f;
            labelText.text = CountdownDigits[i];
            labelText.color = CountdownColors[i];
            labelAnim.Play();
            labelSound.PlayCurrentSound();
            // At 1.05 a second a fully visible tutorial is gone in about 0.95 seconds, just before
            // "GO!".
            if (i == 1 && DataManager.Instance.settings.OnscreenTutorial) StartRoutine(tutorialFade);
            yield return OneSecond;
        }
        labelGroup.alpha = 1f;
        labelText.text = "GO!";
        labelText.color = CountdownColors[0];
        labelAnim.Play();
        labelSound.PlayCurrentSound(1.35f);
        // Play begins as "GO!" appears; the wait after it only leaves the label time to fade
        // before its canvas is hidden.
        StartGame();
        yield return TwoSeconds;
        _startup.gameObject.SetActive(false);
    }

    /// <summary>
    /// Lowers alpha by factor per second of game time, one step a frame. The test comes after the
    /// step, so even a canvas already at zero takes one.
    /// </summary>
    private static IEnumerator FadeCanvas(CanvasGroup cv, float factor)
    {
        do
        {
            cv.alpha -= Time.deltaTime * factor;
            yield return null;
        } while (cv.alpha > 0f);
    }

    public void StartGame()
    {
        var music = AudioSourceFader.Instance;
        music.CrossFade(music.lowHeatLoop, 1f, 2f, true, 0f);
        gameStarted = true;
        if (gameCanvas.IsAlive()) gameCanvas.gameObject.SetActive(true);
        // The first tick comes startDelay seconds after "GO!", then one each second. With a rate
        // below 1 no tick is scheduled, so survivalTime does not advance through it either.
        if (scorePerSecond >= 1) InvokeRepeating(nameof(ScorePerSecond), _scorePerSecond!, startDelay, 1f);
        _wantedLevelProp.UpdateProperty(WantedLevelTexts.For(1), false);
    }

    /// <summary>The texts of every level of the run, made before the countdown, so "GO!" and a rise of the wanted level in the chase make none.</summary>
    private void PrepareWantedLevels()
    {
        // With the default maxDifficulty of 5 this prepares levels 1 to 7.
        for (var level = 1; level <= maxDifficulty + 2; level++) _wantedLevelProp.Prepare(WantedLevelTexts.For(level), false);
    }
}
