/*
 * Sells a refill of all missing lives for coins. Start works out the price from the lives missing
 * at that moment, and the button handler charges it, stores coins and lives, and refreshes the
 * labels of whichever scene is present. When the coins fall short nothing is charged, and that
 * scene's coin shop is asked to open instead.
 */
using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Sound;

namespace SugarPress.Progression;

/// <summary>The refill popup: every missing life at once for coins, or the coin shop when they are too few.</summary>
public sealed class LifePopup : Component
{
    public const string Caption = "体力: ";

    public Text? lifeRemain;
    public Text? recoveryCost;
    public SceneObject? recoveryButton;
    public int cost;

    public void RecoveryButtonClick()
    {
        if (Configure.instance is not { } configure || GameData.instance is not { } data) return;
        if (data.GetPlayerCoin() < cost)
        {
            if (HomeControler.Find(Game) is { } home) home.CoinButtonClick();
            else if (MapScene.Find(Game) is { } map) map.CoinButtonClick();
            else GotoLv.Find(Game)?.CoinButtonClick();
            return;
        }
        data.SavePlayerCoin(data.GetPlayerCoin() - cost);
        AudioManager.instance?.CoinPayAudio();
        HomeControler.Find(Game)?.UpdateCoinAmountLabel();
        MapScene.Find(Game)?.UpdateCoinAmountLabel();
        GotoLv.Find(Game)?.UpdateCoinAmountLabel();
        // AddLife caps at maxLife, so adding maxLife fills up from any count and redraws the bar;
        // a scene without a bar sets the count directly.
        if (Game.World.Find(Life.ObjectName)?.GetComponent<Life>() is { } life) life.AddLife(configure.maxLife);
        else configure.life = configure.maxLife;
        // The coins are already stored: the lives they paid for are too, so a crash cannot take them back.
        configure.SaveLifeInfo();
        ShowFull(configure);
    }

    public void ButtonClickAudio() => AudioManager.instance?.ButtonClickAudio();

    protected override void Start()
    {
        if (Configure.instance is not { } configure) return;
        if (configure.life >= configure.maxLife)
        {
            ShowFull(configure);
            return;
        }
        if (lifeRemain is not null) lifeRemain.Content = Caption + NumberText.Of(configure.life) + "/" + NumberText.Of(configure.maxLife);
        // With 5 lives at most, 2 left and 10 coins per life, the price is (5 - 2) * 10 = 30.
        cost = (configure.maxLife - configure.life) * configure.recoveryCostPerLife;
        if (recoveryCost is not null) recoveryCost.Content = NumberText.Of(cost);
    }

    private void ShowFull(Configure configure)
    {
        if (lifeRemain is not null) lifeRemain.Content = Caption + NumberText.Of(configure.maxLife) + "/" + NumberText.Of(configure.maxLife);
        // Hiding the button keeps a full player from paying again, since cost is not reset after a
        // purchase.
        recoveryButton?.SetActive(false);
    }
}
