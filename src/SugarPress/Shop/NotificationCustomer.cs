using SugarPress.Platform;

namespace SugarPress.Shop;

/// <summary>The badge on the way into the customer list: how many kinds have the points for their next level.</summary>
public sealed class NotificationCustomer : Component
{
    private const float CountAfter = 0.4f;

    public Text? NotiTxt;
    public SceneObject? Red;
    public List<CharacterControler> CharList = [];
    public List<int> ListCustomerLv = [];
    public List<int> ListCustomerValue = [];

    /// <summary>Counts again, as after the badge was shown anew.</summary>
    public void Recount() => StartRoutine(CountAfterDelay());

    protected override void OnEnable() => Recount();

    private IEnumerator<Wait> CountAfterDelay()
    {
        yield return Wait.Seconds(CountAfter);
        ListCustomerLv = ShopSave.CustomerLevels(Game.Save);
        ListCustomerValue = ShopSave.CustomerValues(Game.Save);
        var count = 0;
        for (var k = 0; k < CharList.Count; k++)
            if (ListCustomerValue[k] >= UIListControler.MaxValue(CharList[k], ListCustomerLv[k])) count++;
        // A badge left showing after the last ready kind was raised would promise an upgrade that is not there.
        Red?.SetActive(count > 0);
        if (count > 0 && NotiTxt is not null) NotiTxt.Content = CachedNumbers.Of(count);
    }
}
