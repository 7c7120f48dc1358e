using System.Collections.Immutable;

namespace SugarPress.Shop;

/// <summary>The settings of one juice machine, as the shop scene gives them to its <see cref="JuiceMachine"/>.</summary>
public sealed record MachineSpec(
    int UnlockLevel,
    ImmutableArray<int> Kinds,
    ImmutableArray<int> Amounts,
    float AllTime,
    int Number,
    int CashPrice,
    int JuiceExp,
    int AddPrice,
    int FirstUpgradePrice,
    int HesoCong,
    int HesoNhan,
    int GiftFruit);
