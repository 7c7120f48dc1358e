using System.Globalization;
using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Progression;

namespace SugarPress.Services;

/// <summary>The six coin products of the configuration, and the coin labels that follow a change of coins.</summary>
public static class CoinProducts
{
    public const int Count = 6;

    public static int Coin(Configure configure, int product) => product switch
    {
        1 => configure.product1Coin,
        2 => configure.product2Coin,
        3 => configure.product3Coin,
        4 => configure.product4Coin,
        5 => configure.product5Coin,
        6 => configure.product6Coin,
        _ => 0,
    };

    public static float Price(Configure configure, int product) => product switch
    {
        1 => configure.product1Price,
        2 => configure.product2Price,
        3 => configure.product3Price,
        4 => configure.product4Price,
        5 => configure.product5Price,
        6 => configure.product6Price,
        _ => 0f,
    };

    public static string PriceText(float price) => "$" + price.ToString(CultureInfo.InvariantCulture);

    /// <summary>Adds coins through the game data (saved at once); false when there is no game data.</summary>
    public static bool Add(int coins)
    {
        if (GameData.instance is not { } data) return false;
        data.SavePlayerCoin(data.GetPlayerCoin() + coins);
        return true;
    }

    /// <summary>Takes coins when there are enough; false, and nothing taken, otherwise.</summary>
    public static bool Spend(int coins)
    {
        if (GameData.instance is not { } data || data.GetPlayerCoin() < coins) return false;
        data.SavePlayerCoin(data.GetPlayerCoin() - coins);
        return true;
    }

    public static int Held => GameData.instance?.GetPlayerCoin() ?? 0;

    /// <summary>The home scene's coin text, when the home scene is open.</summary>
    public static void RefreshHome(Game game)
    {
        HomeControler.Find(game)?.UpdateCoinAmountLabel();
    }

}
