/*
 * Copies the player's booster counts from GameData into their labels when the panel is enabled; a
 * count that changes while the panel stays open is not shown until it is enabled again.
 */
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Sound;

namespace SugarPress.Shop;

/// <summary>The panel of the player's booster stock, counted again each time it is shown.</summary>
public sealed class Package : Component
{
    public Text? singleBreaker;
    public Text? rowBreaker;
    public Text? colBreaker;
    public Text? rainbowBreaker;
    public Text? ovenBreaker;
    public Text? beginFiveMoves;
    public Text? beginRainbow;
    public Text? beginBombBreaker;

    public void ButtonClickAudio() => AudioManager.instance?.ButtonClickAudio();

    protected override void OnEnable()
    {
        // Without game data the labels keep the text they had.
        if (GameData.instance is not { } data) return;
        Set(singleBreaker, data.GetSingleBreaker());
        Set(rowBreaker, data.GetRowBreaker());
        Set(colBreaker, data.GetColumnBreaker());
        Set(rainbowBreaker, data.GetRainbowBreaker());
        Set(ovenBreaker, data.GetOvenBreaker());
        Set(beginFiveMoves, data.GetBeginFiveMoves());
        Set(beginRainbow, data.GetBeginRainbow());
        Set(beginBombBreaker, data.GetBeginBombBreaker());
    }

    private static void Set(Text? label, int count)
    {
        // A label left unset is skipped, so a panel can go without some of them.
        if (label is not null) label.Content = CachedNumbers.X(count);
    }
}
