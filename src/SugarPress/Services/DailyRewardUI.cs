using SugarPress.Platform;

namespace SugarPress.Services;

/// <summary>One day of the daily reward list: its number, its coins, and whether it is the one to claim or claimed.</summary>
public sealed class DailyRewardUI : Component
{
    public const string DayCaption = "天数 ";

    public Text? txtDay;
    public Text? txtReward;
    public Image? imgBackground;
    public SceneObject? claimedMark;
    public int day;
    public int reward;
    public bool isClaimed;
    public bool isAvailable;
    public Color availableColor = Color.FromHex("#FFD54A");
    public Color claimedColor = Color.FromHex("#B9E4A8");
    public Color pendingColor = Color.White;

    public void Refresh()
    {
        if (txtDay is not null) txtDay.Content = DayCaption + NumberText.Of(day);
        if (txtReward is not null) txtReward.Content = NumberText.Of(reward);
        if (imgBackground is not null) imgBackground.Color = isClaimed ? claimedColor : isAvailable ? availableColor : pendingColor;
        claimedMark?.SetActive(isClaimed);
    }
}
