using System.Numerics;
using SugarPress.Platform;
using SugarPress.Progression;

namespace SugarPress.Scenes.Popups;

/// <summary>
/// What every popup of a level is made of: a root named after its template with a <see cref="Popup"/> and an
/// animator that grows it in ("Open") and shrinks it away ("Close"); a rounded panel with a title ribbon over its
/// top edge, or a banner for the short announcements; and its buttons.
/// </summary>
internal static class PopupFrame
{
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Color Berry = Color.FromHex("#C8326E");

    private const float OpenTime = 0.35f;
    private const float CloseTime = 0.2f;
    private const float TitleFont = 50f;
    private const float BannerFont = 64f;
    private static readonly Vector2 RibbonSize = new(560f, 140f);
    private static readonly Vector2 BannerSize = new(660f, 190f);
    private static readonly Color Green = Color.FromHex("#58B957");

    /// <summary>A panel popup of <paramref name="size"/> on the picture drawn for it.</summary>
    public static SceneObject Panel(Game game, string name, string sprite, Vector2 size)
    {
        var root = Root(name, size);
        var panel = root.AddComponent<Image>();
        panel.Sprite = game.Resources.LoadSprite(sprite);
        panel.Color = panel.Sprite is null ? UiKit.Cream : Color.White;
        root.AddComponent<Popup>();
        return Animate(root);
    }

    /// <summary>
    /// A short announcement on the banner. Those shown while the player goes on playing leave the board undimmed.
    /// </summary>
    public static SceneObject Banner(Game game, string name, string words, bool dim)
    {
        var root = Root(name, BannerSize);
        var banner = root.AddComponent<Image>();
        banner.Sprite = game.Resources.LoadSprite("UI/popup_banner");
        banner.Color = banner.Sprite is null ? Berry : Color.White;
        banner.RaycastTarget = false;
        var text = UiKit.Label(root, "Words", words, Centre, new Vector2(0f, 6f), new Vector2(600f, 120f), BannerFont, Color.White, 5f);
        text.OutlineColor = Berry;
        var popup = root.AddComponent<Popup>();
        if (!dim) popup.backgroundColor = Color.Clear;
        return Animate(root);
    }

    /// <summary>The ribbon over the panel's top edge, with its caption.</summary>
    public static Text Title(Game game, SceneObject panel, string caption)
    {
        var sprite = game.Resources.LoadSprite("UI/popup_ribbon");
        var ribbon = UiKit.Picture(panel, "TitleRibbon", sprite, Top, new Vector2(0f, -18f), RibbonSize, sprite is null ? Berry : null);
        ribbon.RaycastTarget = false;
        var title = UiKit.Label(ribbon.SceneObject, "TitleText", caption, Centre, new Vector2(0f, 10f), new Vector2(420f, 80f), TitleFont, Color.White, 4f);
        title.OutlineColor = Berry;
        return title;
    }

    /// <summary>A button of the interface kit's pictures ("green", "orange", "blue") with its caption.</summary>
    public static Button Button(Game game, SceneObject parent, string name, string caption, string colour, Vector2 anchor,
        Vector2 offset, Vector2 size, float fontSize = 40f) =>
        UiKit.CaptionButton(parent, name, caption, game.Resources.LoadSprite("UI/button_" + colour), Green, anchor, offset, size, fontSize);

    public static Image Coin(Game game, SceneObject parent, string name, Vector2 anchor, Vector2 offset, float size)
    {
        var coin = UiKit.Picture(parent, name, game.Resources.LoadSprite("UI/coin"), anchor, offset, new Vector2(size, size));
        coin.PreserveAspect = true;
        coin.RaycastTarget = false;
        return coin;
    }

    private static SceneObject Root(string name, Vector2 size)
    {
        var root = new SceneObject(name);
        root.AddComponent<RectTransform>().SizeDelta = size;
        return root;
    }

    private static SceneObject Animate(SceneObject root)
    {
        var animator = root.AddComponent<Animator>();
        animator.AddState(new AnimatorState("Open", AnimatorTrack.Scale(Vector3.Zero, Vector3.One, OpenTime, Ease.OutBack)));
        animator.AddState(new AnimatorState("Close", AnimatorTrack.Scale(Vector3.One, Vector3.Zero, CloseTime, Ease.InBack)));
        animator.DefaultState = "Open";
        return root;
    }
}
