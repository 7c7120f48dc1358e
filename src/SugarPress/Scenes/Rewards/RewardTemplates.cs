using SugarPress.Platform;

namespace SugarPress.Scenes.Rewards;

/// <summary>The templates of the rewards: the gift popup that the juice shop puts on its canvas.</summary>
public static class RewardTemplates
{
    public const string GiftLevelPopup = "Prefabs/ShopScene/GiftLevelPopup";

    public static void Register(Game game) =>
        game.Templates.Register(GiftLevelPopup, () => GiftLevelLayout.Build(game, "GiftLevelPopup"));
}
