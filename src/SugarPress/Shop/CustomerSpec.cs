namespace SugarPress.Shop;

/// <summary>The settings of one customer kind, as the shop scene gives them to its <see cref="CharacterControler"/>.</summary>
public sealed record CustomerSpec(string Name, CharacterControler.Kind Type, int CashTip, int JcoinTip, int UpTip, int CharPrice);
