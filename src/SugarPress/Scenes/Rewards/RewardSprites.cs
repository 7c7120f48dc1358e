/*
 * Keeps the resource paths of the prize pictures in one place and loads the numbered kinds as
 * lists.
 */
using SugarPress.Platform;

namespace SugarPress.Scenes.Rewards;

/// <summary>The pictures of the prizes, shared by the reward boxes and the gift popup.</summary>
internal static class RewardSprites
{
    /// <summary>
    /// Kinds count from 0, so the pictures run from juice_0 to juice_5; a higher count needs
    /// further pictures.
    /// </summary>
    public const int FruitKinds = 6;
    public const int CustomerKinds = 20;

    public const string Box = "Rewards/gift_box";
    public const string Slot = "Rewards/box_slot";
    public const string Burst = "Rewards/burst";
    public const string Cash = "Rewards/cash";
    public const string Bomb = "Rewards/bomb";
    public const string Coin = "UI/coin";

    public static string Juice(int kind) => "Rewards/juice_" + kind;

    public static string Customer(int kind) => "Rewards/customer_" + kind;

    /// <summary>
    /// The position in the list is the kind. A picture that loads as null keeps its place, so later
    /// kinds don't shift.
    /// </summary>
    public static List<Sprite?> Juices(Game game) =>
        [.. Enumerable.Range(0, FruitKinds).Select(k => game.Resources.LoadSprite(Juice(k)))];

    public static List<Sprite?> Customers(Game game) =>
        [.. Enumerable.Range(0, CustomerKinds).Select(k => game.Resources.LoadSprite(Customer(k)))];
}
