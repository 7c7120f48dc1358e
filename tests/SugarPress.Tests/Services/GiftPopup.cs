/*
 * Sets up a running game with one gift popup on its canvas and gives tests short access to its
 * data, save and sounds. The order in the constructor matters: the long-lived objects come first
 * because GameData.instance is used right after, and the template is registered before it is
 * instantiated.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes;
using SugarPress.Scenes.Rewards;
using SugarPress.Services;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Services;

/// <summary>The gift popup put on a scene's canvas from its template, next to the scene's "Coin Amount" text.</summary>
internal sealed class GiftPopup : IDisposable
{
    public const string GetButton = "GetGiftButton";

    public GiftPopup(int coins = 0, int cash = 0)
    {
        LongLivedObjects.Ensure(Game.Game);
        Data.SavePlayerCoin(coins);
        Data.SavePlayerCashs(cash);
        RewardTemplates.Register(Game.Game);
        var canvas = UiKit.CreateCanvas(Game.Game);
        // Left empty, so a test can tell whether a gift wrote to it.
        CoinAmount = UiKit.Label(canvas, GiftLevelControl.CoinAmountName, "", new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(200f, 60f));
        Control = Game.Game.Instantiate(RewardTemplates.GiftLevelPopup, canvas)!.GetRequiredComponent<GiftLevelControl>();
        Game.Step();
    }

    public TestGame Game { get; } = new();
    public GiftLevelControl Control { get; }
    public Text CoinAmount { get; }
    public GameData Data => GameData.instance!;
    public SaveStore Save => Game.Game.Save;
    /// <summary>
    /// Builds a new list on each read, so a list kept from earlier does not grow.
    /// </summary>
    public List<string> Effects => Game.Audio.Effects.Select(e => e.Clip).ToList();

    public bool Showing => Control.GiftPopup!.ActiveInHierarchy;

    /// <summary>Lets the popup grow in, then taps its button.</summary>
    public void Take() => Game.Run(0.5f).Click(GetButton);

    public void Dispose() => Game.Dispose();
}
