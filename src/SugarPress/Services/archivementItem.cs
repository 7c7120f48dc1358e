/*
 * Holds one row's widgets and passes a press, with the row's ItemID, to
 * ArchivementControl.ClickReward; without a control nothing happens.
 */
using SugarPress.Platform;

namespace SugarPress.Services;

/// <summary>One entry of the achievement list.</summary>
public sealed class archivementItem : Component
{
    public Text? LvTxt;
    public Button? RewardBtn;
    public Image? CoinIcon;
    public Text? RewardTxt;
    public SceneObject? CheckItem;
    public int ItemID;
    public Text? BtnTxt;
    public ArchivementControl? control;

    public void BtnClickAction() => control?.ClickReward(ItemID);
}
