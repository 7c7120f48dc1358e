/*
 * Paints one row of the list from values its caller hands in: Paint sets the colours that follow
 * from the kind's class, Draw the name, icon, level, tips and points. The save is read only when
 * the raise button is pressed, and the raise itself is left to the shared UIListControler. ListID
 * is the row's index into the saved customer levels, so it has to be set before a press can reach
 * the right kind.
 */
using SugarPress.Platform;

namespace SugarPress.Shop;

/// <summary>One row of the customer list: the kind's name and class, level, tips, points and the raise button.</summary>
public sealed class ListUiChar : Component
{
    public const string NotYet = "Not Yet!";
    public const string LevelCaption = "Lv: ";

    private static readonly Color LockedTint = Color.FromBytes(100, 100, 100, 180);

    public Text? TxtName;
    public Text? TxtTip;
    public Text? TxtMaxPurchase;
    public Text? TxtLv;
    public Text? TxtBtnTxt;
    public Text? TxtValue;
    public Button? BuyBtn;
    public SceneObject? UpParticle;
    public int ListID;
    public Image? CharImages;
    public Image? BgListImages;

    public static (Color Row, Color Name) ClassColours(CharacterControler.Kind kind) => kind switch
    {
        CharacterControler.Kind.Gentleman => (Color.FromBytes(56, 132, 255, 255), Color.FromBytes(178, 255, 56, 255)),
        CharacterControler.Kind.Millionaire => (Color.FromBytes(131, 68, 216, 255), Color.FromBytes(249, 146, 255, 255)),
        CharacterControler.Kind.Billionaire => (Color.FromBytes(218, 62, 62, 255), Color.FromBytes(255, 230, 24, 255)),
        _ => (Color.FromBytes(139, 95, 66, 255), Color.FromBytes(255, 219, 126, 255)),
    };

    /// <summary>
    /// Checks the level in the save rather than the one last drawn, so a row painted before a raise
    /// cannot ask for a level above MaxLevel. A ListID past the end of the saved levels does
    /// nothing.
    /// </summary>
    public void UpGradeBtnClick()
    {
        var list = UIListControler._instance;
        if (list is null) return;
        var levels = ShopSave.CustomerLevels(Game.Save);
        if (ListID < levels.Count && levels[ListID] < UIListControler.MaxLevel) list.UpCustomerLevel(ListID);
    }

    public void Paint(CharacterControler.Kind kind)
    {
        var (row, name) = ClassColours(kind);
        if (BgListImages is not null) BgListImages.Color = row;
        if (TxtName is not null) TxtName.Color = name;
    }

    public void Draw(CharacterControler c, int L, int V)
    {
        if (TxtName is not null) TxtName.Content = c.CharName + " (" + c.Chartype + ")";
        if (CharImages is not null)
        {
            CharImages.Sprite = c.CharIcon;
            CharImages.Color = L <= 0 ? LockedTint : Color.White;
        }
        if (TxtLv is not null) TxtLv.Content = L <= 0 ? NotYet : LevelCaption + CachedNumbers.Of(L);
        if (TxtMaxPurchase is not null) TxtMaxPurchase.Content = CachedNumbers.Of(c.JcoinTip);
        // The cash tip grows by UpTip a level: CashTip 10 and UpTip 2 show 16 at level 3.
        if (TxtTip is not null) TxtTip.Content = CachedNumbers.Of(c.CashTip + L * c.UpTip);
        var need = UIListControler.MaxValue(c, L);
        if (TxtValue is not null) TxtValue.Content = CachedNumbers.Of(V) + "/" + CachedNumbers.Of(need);
        var ready = V >= need;
        // Points equal to the need already count as ready. Below it the button is hidden, and the
        // price text is left as it was.
        BuyBtn?.SceneObject.SetActive(ready);
        if (ready && TxtBtnTxt is not null) TxtBtnTxt.Content = CachedNumbers.Of(UIListControler.Price(c, L));
    }
}
