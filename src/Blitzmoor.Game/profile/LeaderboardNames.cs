namespace Assets.Tarvex.Core.Managers;

/// <summary>The stages' leaderboards, in stage order.</summary>
public enum LeaderboardNames
{
    Farm = 0, Forest = 1, Cemetery = 2, Riverside = 3, Town = 4, Metropolis = 5, Highway = 6, Urban = 7, Center = 8,
}
