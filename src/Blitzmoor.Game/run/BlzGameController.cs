/*
 * Holds the state that the controller's methods and the spawners share during a run. The public
 * Transform fields are scene references; the private text, image and animation fields are filled
 * from them during start-up and must not be used earlier. Two flags bound live play: spawning
 * routines wait for gameStarted and end on isGameOver, which also stops the score tick.
 */
using Assets.Tarvex.Core.Gameplay;
using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>
/// The one controller of a chase run: start-up and countdown, the live run (steering, score,
/// difficulty, pause) and the game-over sequence. It sits on the same object as the police and
/// pickup spawners.
/// </summary>
public sealed partial class BlzGameController : Component
{
    public Transform cameraHolder = null!;
    public float cameraRotate;
    public BlzCar playerObject = null!;
    public float playerDirection;
    public Transform? spawnPoint;
    public bool clickControl;
    /// <summary>
    /// The layers that count as ground for the spawners' downward rays; a surface outside this mask
    /// is ignored by them.
    /// </summary>
    public LayerMask groundLayer;
    /// <summary>
    /// Seconds from "GO!" to the first score tick, not the length of the countdown.
    /// </summary>
    public float startDelay = 1f;
    public bool gameStarted;
    public int score;
    public int scorePerSecond = 1;
    public Transform? scoreText;
    private Text? scoreDisplayText;
    private AnimationPlayer? scoreDisplayAnim;
    public Transform? scoreAdded;
    private Text? scoreAddedText;
    private AnimationPlayer? scoreAddedAnim;
    public AnimationPlayer? healthRepair;
    public Transform wantedLevel = null!;
    private QorActiveLocaProperty _wantedLevelProp = null!;
    public int scoreDifficulty = 200;
    public float difficultyMultiplier = 2.5f;
    /// <summary>
    /// Read by the spawners: a change shortens a ring spawner's interval, and the value scales the
    /// stats of new police cars.
    /// </summary>
    public int difficulty;
    public int maxDifficulty = 5;
    public bool armageddon;
    public bool UseBoxcast;
    public int survivalTime;
    public int highScore;
    public float scoreMultiplier = 1f;
    public Transform? gameCanvas;
    public Transform healthCanvas = null!;
    private AnimationPlayer healthCanvasAnim = null!;
    private Image healthBar = null!;
    public Transform pauseCanvas = null!;
    public Transform? quitConfirmCanvas;
    public CanvasGroup? tutorialCanvas;
    /// <summary>
    /// Parent of both the tutorial and the countdown label, hidden two seconds after "GO!".
    /// </summary>
    private Transform? _startup;
    public Transform gameOverCanvas = null!;
    public Transform? gameOverCanvasItems;
    public Routine? gameOverStatRoutine;
    public Routine? gameOverRoutine;
    private Button watchAdButton = null!;
    public bool isGameOver;
    public string mainMenuLevelName = "MainMenu";
    public AudioClip? soundGameOver;
    public string soundSourceTag = "Sound";
    public GameObject? soundSource;
    public string confirmButton = "Submit";
    public string pauseButton = "Cancel";
    public bool isPaused;
    public int index;
    private AnimationPlayer cameraAnim = null!;
    public Camera camMain = null!;
    private CopSpawnInArea copSpawner = null!;
    private ItemSpawnInArea itemSpawner = null!;
    public Action<int>? OnHealthUpdate;
    private Routine? adCountdown;
    /// <summary>The score tick's call, made once, so "GO!" makes no delegate.</summary>
    [NotCopied] private Action? _scorePerSecond;
}
