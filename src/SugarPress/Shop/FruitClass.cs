using SugarPress.Platform;

namespace SugarPress.Shop;

/// <summary>The value of one juice: every juice object carries one, and each machine holds one as its template.</summary>
public sealed class FruitClass : Component
{
    public int CashPrice = 5;
    public int JcoinPrice;
    public int JuiceExp = 1;
    public int JuiceLevel;
    public int AddPrice = 1;

    public int GetCashPrice() => JuiceLevel <= 0 ? CashPrice : CashPrice + JuiceLevel * AddPrice;

    public int GetJPrice() => JcoinPrice;

    public int GetExp() => JuiceExp;

    public void CopyFrom(FruitClass other)
    {
        CashPrice = other.CashPrice;
        JcoinPrice = other.JcoinPrice;
        JuiceExp = other.JuiceExp;
        JuiceLevel = other.JuiceLevel;
        AddPrice = other.AddPrice;
    }
}
