using System.Globalization;
using Blitzmoor;
using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Managers;

/// <summary>
/// The player's profile in memory for the whole life of the app: wallet, cars and paints, stages,
/// settings. Before the first load it holds the catalogue as configured on its object.
/// </summary>
public sealed partial class DataManager : Component
{
    public static DataManager Instance { get; private set; } = null!;

    public int Cash { get; private set; }
    public int selectedCar;
    public Cars[] cars = Array.Empty<Cars>();
    public Stages[] stages = Array.Empty<Stages>();
    public UserSettings settings = new();
    public BlzCar? ActiveCar;
    public Material? ActiveColor;
    public string version = "";
    public byte rateGoal;
    public float timeUntilAd;
    public int adCountdown;
    public bool loading;
    public string filePath = "";

    /// <summary>The wallet as configured on the object, before anything is loaded.</summary>
    public int startingCash;

    protected override void OnCreate()
    {
        if (!Instance.IsAlive()) Instance = this;
        GameObject.DontDestroyOnLoad(gameObject);
        Cash = startingCash;
        filePath = Application.persistentDataPath + "/playerData.dat";
    }

    /// <summary>Adds to the wallet (a negative amount takes away), which stays between 0 and <see cref="int.MaxValue"/>.</summary>
    public void AddCash(int amount) => Cash = (int)Math.Clamp((long)Cash + amount, 0, int.MaxValue);

    public void SetHighscore(string stage, int score)
    {
        var i = StageIndex(stage);
        stages[i].Highscore = score;
        SubmitScore(i, score);
    }

    public int GetHighscore(string stage) => stages[StageIndex(stage)].Highscore;

    public string? GetLevel(string stage) => stages[StageIndex(stage)].Name;

    /// <summary>The text after the first "-" of a stage scene's name, as a decimal number.</summary>
    public static int StageIndex(string stage) =>
        int.Parse(stage.AsSpan(stage.IndexOf('-') + 1), NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>Sends a new high score to the stage's leaderboard.</summary>
    partial void SubmitScore(int leaderboard, long score);
}
