namespace SugarPress.Progression;

/// <summary>
/// Where the game hears about cash. The event itself lives on the game data object, so nothing outlives the
/// game that raised it; listeners therefore subscribe once the game data exists (it is made in the first scene).
/// </summary>
public static class DBManager
{
    /// <summary>Raised with an empty string after every <see cref="GameData.SavePlayerCashs"/>.</summary>
    public static event Action<string>? FundsUpdated
    {
        add
        {
            if (GameData.instance is { } data) data.FundsUpdated += value;
        }
        remove
        {
            if (GameData.instance is { } data) data.FundsUpdated -= value;
        }
    }

    /// <summary>The current cash; 0 before the game data exists.</summary>
    public static int GetFunds() => GameData.instance?.playerCashs ?? 0;
}
