using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Progression;

namespace SugarPress.Services;

/// <summary>
/// The desktop test store's question: buy this product, for free? Closing it any other way than "buy" declines, so
/// a purchase never hangs unanswered.
/// </summary>
public sealed class TestStoreDialog : Component
{
    public const string OpenedName = "TestStoreDialog(Clone)";
    public const string NoMoney = "No money is taken.";

    public Text? productText;

    private Action<bool>? answer;

    /// <summary>The prompt for <see cref="DesktopTestStore.Confirm"/>: opens the dialog through <paramref name="opener"/>.</summary>
    public static void Ask(Game game, PopupOpener opener, string productId, Action<bool> answer)
    {
        opener.OpenPopup();
        if (game.World.Find(OpenedName)?.GetComponent<TestStoreDialog>() is not { } dialog)
        {
            answer(false);
            return;
        }
        dialog.answer = answer;
        if (dialog.productText is { } text) text.Content = Describe(productId);
    }

    public static string Describe(string productId)
    {
        var product = InAppManager.ProductNumber(productId);
        if (product == 0 || Configure.instance is not { } configure) return productId;
        return $"{NumberText.Of(CoinProducts.Coin(configure, product))} coins ({productId})";
    }

    public void BuyClick() => Answer(true, close: true);

    public void CancelClick() => Answer(false, close: true);

    protected override void OnDestroy() => Answer(false, close: false);

    private void Answer(bool yes, bool close)
    {
        if (answer is not { } pending) return;
        answer = null;
        pending(yes);
        if (close) GetComponent<Popup>()?.Close();
    }
}
