using System.Collections.Immutable;
using static SugarPress.Shop.CharacterControler.Kind;

namespace SugarPress.Shop;

/// <summary>
/// What the shop holds: every machine's recipe, batch, prices and unlock level, and every customer kind. Fruit is the
/// scarce input, so each later machine turns one fruit into more cash and experience than the one before it.
/// </summary>
public static class ShopContent
{
    public const int FruitKinds = 6;
    public const int CustomerKinds = 20;

    /// <summary>The fruit kinds as the player reads them: apple, orange, grape, strawberry, lemon, watermelon.</summary>
    public static readonly ImmutableArray<string> FruitNames = ["苹果", "橙子", "葡萄", "草莓", "柠檬", "西瓜"];

    /// <summary>Highest machine level.</summary>
    public const int MaxMachineLevel = 3;

    public static readonly ImmutableArray<MachineSpec> Machines =
    [
        M(1, [0], [5], 60, 10, 5, 1, 1, 100, 222, 10, -1),
        M(2, [0, 1], [3, 3], 90, 12, 7, 1, 1, 150, 260, 12, 1),
        M(3, [1], [6], 120, 12, 8, 2, 2, 300, 340, 14, -1),
        M(4, [0, 1], [4, 4], 150, 16, 9, 2, 2, 500, 420, 16, -1),
        M(5, [2], [6], 180, 14, 11, 2, 2, 800, 560, 18, 2),
        M(6, [1, 2], [4, 4], 240, 16, 13, 3, 3, 1200, 720, 20, -1),
        M(7, [3], [6], 300, 15, 15, 3, 3, 1800, 960, 24, 3),
        M(9, [2, 3], [5, 5], 360, 18, 17, 4, 4, 2600, 1300, 28, -1),
        M(11, [0, 3], [5, 5], 420, 20, 18, 4, 4, 3600, 1700, 32, -1),
        M(13, [4], [6], 480, 16, 22, 5, 5, 5000, 2300, 36, 4),
        M(16, [3, 4], [5, 5], 540, 20, 24, 5, 5, 7000, 3100, 40, -1),
        M(20, [1, 4], [6, 6], 600, 22, 26, 6, 6, 9500, 4200, 46, -1),
        M(24, [5], [6], 720, 18, 32, 7, 7, 13000, 5600, 52, 5),
    ];

    public static readonly ImmutableArray<CustomerSpec> Customers =
    [
        new("小桃", Common, 1, 0, 1, 100),
        new("阿乐", Common, 1, 0, 1, 120),
        new("豆豆", Common, 1, 0, 1, 150),
        new("米粒", Common, 2, 0, 1, 180),
        new("糖糖", Common, 2, 0, 1, 220),
        new("绅士熊", Gentleman, 3, 0, 1, 400),
        new("礼帽先生", Gentleman, 3, 0, 2, 450),
        new("蓝衬衫", Gentleman, 3, 0, 2, 500),
        new("老教授", Gentleman, 4, 0, 2, 560),
        new("画家", Gentleman, 4, 0, 2, 620),
        new("金表太太", Millionaire, 6, 1, 2, 1000),
        new("船长", Millionaire, 6, 1, 3, 1100),
        new("钻石小姐", Millionaire, 7, 1, 3, 1200),
        new("大厨", Millionaire, 7, 1, 3, 1300),
        new("明星", Millionaire, 8, 1, 3, 1400),
        new("国王", Billionaire, 10, 1, 4, 2500),
        new("女王", Billionaire, 10, 1, 4, 2700),
        new("航天员", Billionaire, 12, 1, 4, 2900),
        new("大富翁", Billionaire, 12, 2, 5, 3100),
        new("魔法师", Billionaire, 14, 2, 5, 3300),
    ];

    /// <summary>Shop level at which each machine can be bought, in machine order.</summary>
    public static ImmutableArray<int> UnlockLevels => [.. Machines.Select(m => m.UnlockLevel)];

    private static MachineSpec M(int unlock, ImmutableArray<int> kinds, ImmutableArray<int> amounts, float allTime, int number,
        int cashPrice, int exp, int addPrice, int firstPrice, int hesoCong, int hesoNhan, int giftFruit) =>
        new(unlock, kinds, amounts, allTime, number, cashPrice, exp, addPrice, firstPrice, hesoCong, hesoNhan, giftFruit);
}
