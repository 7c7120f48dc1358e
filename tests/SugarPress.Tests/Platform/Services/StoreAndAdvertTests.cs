/*
 * Checks the desktop versions of the shop and the adverts that a game gets by default. Buy turns
 * either purchase callback into a line of text in one shared list, so both the kind of outcome and
 * the number of callbacks can be compared. Adverts are checked through a recorder that notes the
 * name of each callback.
 */
using SugarPress.Platform;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Platform.Services;

public sealed class StoreAndAdvertTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly List<string> outcomes = [];

    private void Buy(string product) =>
        game.Game.Purchases.Buy(product, receipt => outcomes.Add("success " + receipt.ProductId), reason => outcomes.Add("failure " + reason));

    [Fact]
    public void Without_a_confirmation_prompt_the_test_store_grants_nothing()
    {
        // No Confirm handler has been set, so the purchase fails without any question.
        Buy("product_1");
        Assert.Equal(["failure " + DesktopTestStore.NoStore], outcomes);
    }

    [Theory]
    [InlineData(true, "success product_3")]
    [InlineData(false, "failure " + DesktopTestStore.Declined)]
    public void The_prompt_decides_and_only_its_first_answer_counts(bool yes, string expected)
    {
        var store = Assert.IsType<DesktopTestStore>(game.Game.Purchases);
        var asked = new List<string>();
        store.Confirm = (product, answer) =>
        {
            asked.Add(product);
            answer(yes);
            // The opposite answer follows at once. If it counted too, a second outcome would
            // appear in the list and the comparison would fail.
            answer(!yes);
        };
        Buy("product_3");

        Assert.Equal(["product_3"], asked);
        Assert.Equal([expected], outcomes);
    }

    [Fact]
    public void A_rewarded_video_on_the_desktop_succeeds_at_once()
    {
        var adverts = game.Game.Adverts;
        var callbacks = new RecordingCallbacks();
        adverts.Callbacks = callbacks;

        adverts.showBanner();
        adverts.showInterstitial();
        adverts.hideBanner();
        // Banners and interstitials must not call back, so the single entry checked below can only
        // come from the rewarded video.
        Assert.Empty(callbacks.Calls);

        adverts.showRewardedVideo();
        Assert.Equal(["onCallRewardedVideo"], callbacks.Calls);
        Assert.Equal("", adverts.getParamExFun("anything"));
    }

    public void Dispose() => game.Dispose();

    private sealed class RecordingCallbacks : IAdvertCallbacks
    {
        public List<string> Calls { get; } = [];

        public void onCallRewardedVideo() => Calls.Add(nameof(onCallRewardedVideo));

        public void onFailRewardedVideo() => Calls.Add(nameof(onFailRewardedVideo));

        public void onCloseRewardedVideo() => Calls.Add(nameof(onCloseRewardedVideo));
    }
}
