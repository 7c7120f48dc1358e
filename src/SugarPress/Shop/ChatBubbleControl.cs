/*
 * Shows one random line from the wish or the thanks list and starts a countdown. Update watches
 * that countdown and gives the bubble back to the shop's pool, or destroys it when there is no
 * shop. Since bubbles are reused, each fill first hides what the last one showed.
 */
using System.Numerics;
using SugarPress.Platform;

namespace SugarPress.Shop;

/// <summary>A speech bubble over a customer: a wish while waiting, thanks once served.</summary>
public sealed class ChatBubbleControl : Component
{
    public List<TextBubbleSize> WaitTxt = [];
    public List<TextBubbleSize> DoneTxt = [];
    public SpriteRenderer? bubbleBg;

    // When the bubble goes back to the pool; a timer rather than a routine per bubble shown.
    private double putAwayAt = double.MaxValue;

    public void AddTextWait()
    {
        Fill(WaitTxt, DoneTxt, 1);
        PutAway(3f);
    }

    public void AddTextDone()
    {
        Fill(DoneTxt, WaitTxt, 3);
        PutAway(2.2f);
    }

    protected override void Update()
    {
        // The small margin keeps rounding in the summed time from costing an extra frame.
        if (Game.Time.SinceStart + 1e-6 < putAwayAt) return;
        putAwayAt = double.MaxValue;
        if (FruitShopControl._instance is { } shop) shop.Pool.Return(SceneObject);
        else SceneObject.Destroy();
    }

    /// <summary>
    /// Without this a bubble disabled early would keep its old deadline and could vanish as soon as
    /// it is used again.
    /// </summary>
    protected override void OnDisable() => putAwayAt = double.MaxValue;

    private void Fill(List<TextBubbleSize> shown, List<TextBubbleSize> hidden, int order)
    {
        foreach (var h in hidden) h.SceneObject.SetActive(false);
        foreach (var s in shown) s.SceneObject.SetActive(false);
        // With no texts the bubble stays without a line, but the caller still sets the countdown,
        // so it is put away as usual.
        if (shown.Count == 0) return;
        var pick = shown[Game.Rng.Range(0, shown.Count)];
        pick.SceneObject.SetActive(true);
        if (bubbleBg is not null)
        {
            bubbleBg.SortingOrder = order;
            bubbleBg.Transform.LocalScale = new Vector3(pick.TextSize, 1f, 1f);
        }
        // The text sits one layer above its background: a wish uses 1 and 2, thanks use 3 and 4,
        // so thanks cover wishes.
        if (pick._text is not null) pick._text.SortingOrder = order + 1;
        switch (Game.Rng.Range(0, 4))
        {
            case 0: pick.SetBrown(); break;
            case 1: pick.SetRed(); break;
            case 2: pick.SetBlue(); break;
            default: pick.SetPink(); break;
        }
    }

    private void PutAway(float seconds) => putAwayAt = Game.Time.SinceStart + seconds;
}
