using SugarPress.Platform;

namespace SugarPress.Progression;

/// <summary>
/// A way into one given level from a scene that is neither home nor the map (the shop's tutorial): the level's
/// file is read and its popup opens, or the player is told it could not be read. The popup's play needs the
/// lives, so the scene's life popup opens here when none is left, and the coin shop when a refill costs too much.
/// </summary>
public sealed class GotoLv : Component
{
    public PopupOpener? LevelPopup;
    public PopupOpener? lifePopup;
    public PopupOpener? shopPopup;
    public string coinLabel = "";
    public PlayerMessage? message;

    public static GotoLv? Find(Game game) => game.World.FindComponent<GotoLv>();

    public void LevelClick(int lev)
    {
        if (!LevelEntry.Open(Game, lev, LevelPopup)) message?.Show(LevelEntry.BadLevel);
    }

    public void LifeButtonClick()
    {
        if (HomeControler.IsOpen(Game, HomeControler.LifePopupName)) return;
        lifePopup?.OpenPopup();
    }

    /// <summary>The coin shop, for a refill of lives the coins do not cover.</summary>
    public void CoinButtonClick()
    {
        if (HomeControler.IsOpen(Game, HomeControler.ShopPopupMap)) return;
        shopPopup?.OpenPopup();
    }

    public void UpdateCoinAmountLabel()
    {
        if (Game.World.Find(coinLabel)?.GetComponent<Text>() is { } coins) coins.Content = NumberText.Of(GameData.instance?.GetPlayerCoin() ?? 0);
    }
}
