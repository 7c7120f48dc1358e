/*
 * Draws the state of the DailyRewards component as a list of days and passes button presses back
 * to it. Start runs CheckRewards before the first UpdateUI; later, a claim or reset changes
 * DailyRewards first and redraws afterwards. A successful claim comes back through the
 * onClaimPrize event, which opens the prize panel. While nothing is due, Update keeps the
 * countdown going and redraws once a day can be claimed.
 */
using SugarPress.Platform;
using SugarPress.Progression;

namespace SugarPress.Services;

/// <summary>The daily reward popup: the days of the streak, the claim button or the time until the next claim, and the prize shown once claimed.</summary>
public sealed class DailyRewardsInterface : Component
{
    public const string ReturnIn = "Return in ";
    public const string ToClaim = " to claim your reward";

    public SceneObject? dailyRewardPrefab;
    public SceneObject? panelReward;
    public Text? txtReward;
    public Text? txtTimeDue;
    public Button? btnClaim;
    public SceneObject? dailyRewardsGroup;

    private DailyRewards? rewards;

    public void UpdateUI()
    {
        if (rewards is not { } daily || dailyRewardsGroup is not { } group) return;
        // ToList copies the children first, so destroying them cannot disturb the list being
        // walked.
        foreach (var child in group.Children.ToList()) child.Destroy();
        // Days count from 1, the rewards list from 0. With lastReward 2 and availableReward 3,
        // days 1 and 2 show as claimed and day 3 as claimable.
        for (var i = 1; i <= daily.rewards.Count; i++)
        {
            if (dailyRewardPrefab is null) break;
            var entry = Game.Instantiate(dailyRewardPrefab, group);
            entry.SetActive(true);
            entry.Transform.LocalScale = System.Numerics.Vector3.One;
            var ui = entry.GetRequiredComponent<DailyRewardUI>();
            (ui.day, ui.reward, ui.isAvailable, ui.isClaimed) = (i, daily.rewards[i - 1], i == daily.availableReward, i <= daily.lastReward);
            ui.Refresh();
        }
        var available = daily.availableReward > 0;
        btnClaim?.SceneObject.SetActive(available);
        txtTimeDue?.SceneObject.SetActive(!available);
        if (!available) ShowTimeDue();
    }

    public void OnClaimClick()
    {
        if (rewards is not { } daily) return;
        // With nothing due availableReward is 0, a day ClaimPrize does not pay.
        daily.ClaimPrize(daily.availableReward);
        UpdateUI();
    }

    public void OnCloseRewardsClick() => panelReward?.SetActive(false);

    public void OnResetClick()
    {
        if (rewards is not { } daily) return;
        daily.Reset();
        // CheckRewards returns early when no claim time is stored and leaves this field alone, so
        // the old time must be cleared here.
        daily.lastRewardTime = DateTime.MinValue;
        daily.CheckRewards();
        UpdateUI();
    }

    public void CloseClick() => GetComponent<Popup>()?.Close();

    protected override void Start()
    {
        rewards = DailyRewards.For(Game);
        rewards.CheckRewards();
        rewards.onClaimPrize += OnClaimPrize;
        rewards.onPrizeAlreadyClaimed += OnPrizeAlreadyClaimed;
        panelReward?.SetActive(false);
        UpdateUI();
    }

    protected override void Update()
    {
        if (txtTimeDue is not { } due || !due.SceneObject.ActiveSelf || rewards is null) return;
        ShowTimeDue();
    }

    /// <summary>
    /// The rewards component can outlive this popup, so its events must let go of the handlers.
    /// </summary>
    protected override void OnDestroy()
    {
        if (rewards is null) return;
        rewards.onClaimPrize -= OnClaimPrize;
        rewards.onPrizeAlreadyClaimed -= OnPrizeAlreadyClaimed;
    }

    private void ShowTimeDue()
    {
        var daily = rewards!;
        // A claim at 10:00 seen at 13:30 the same day leaves 20:30:00.
        var left = daily.lastRewardTime - Game.Clock.Now + TimeSpan.FromHours(24);
        if (left <= TimeSpan.Zero)
        {
            // UpdateUI runs only when a reward is due, and then it does not call back here, so the
            // two cannot loop.
            daily.CheckRewards();
            if (daily.availableReward > 0) UpdateUI();
            return;
        }
        if (txtTimeDue is not null)
            txtTimeDue.Content = ReturnIn + string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}",
                (int)left.TotalHours, left.Minutes, left.Seconds) + ToClaim;
    }

    private void OnClaimPrize(int day)
    {
        panelReward?.SetActive(true);
        if (txtReward is not null && rewards is { } daily) txtReward.Content = "You got " + NumberText.Of(daily.rewards[day - 1]) + " coins!";
    }

    private void OnPrizeAlreadyClaimed(int day) => Game.Log.Info($"Daily reward: day {day} was already claimed");
}
