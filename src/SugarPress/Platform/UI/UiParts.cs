namespace SugarPress.Platform;

/// <summary>
/// The interface roles of one object's components, sorted once instead of type-tested in every pass. Components
/// are only ever added, so the count tells when it is out of date.
/// </summary>
internal sealed class UiParts
{
    private static readonly Component[] None = [];

    public int ComponentCount = -1;
    public RectTransform? Rect;
    public Canvas? Canvas;
    public CanvasGroup[] Groups = [];
    public Button[] Buttons = [];
    public ScrollView[] Scrolls = [];
    /// <summary>Layout controllers and pointer widgets, in component order.</summary>
    public Component[] Arrangers = None;
    public Graphic[] Graphics = [];

    public static UiParts Of(SceneObject obj)
    {
        var parts = obj.UiParts ??= new UiParts();
        var components = obj.Components;
        if (parts.ComponentCount != components.Count) parts.Sort(components);
        return parts;
    }

    private void Sort(IReadOnlyList<Component> components)
    {
        ComponentCount = components.Count;
        Rect = null;
        Canvas = null;
        List<CanvasGroup>? groups = null;
        List<Button>? buttons = null;
        List<ScrollView>? scrolls = null;
        List<Component>? arrangers = null;
        List<Graphic>? graphics = null;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is RectTransform r) Rect ??= r;
            if (c is Canvas canvas) Canvas ??= canvas;
            if (c is CanvasGroup g) (groups ??= []).Add(g);
            if (c is Button b) (buttons ??= []).Add(b);
            if (c is ScrollView s) (scrolls ??= []).Add(s);
            if (c is ILayoutController or PointerWidget) (arrangers ??= []).Add(c);
            if (c is Graphic graphic) (graphics ??= []).Add(graphic);
        }
        Groups = groups?.ToArray() ?? [];
        Buttons = buttons?.ToArray() ?? [];
        Scrolls = scrolls?.ToArray() ?? [];
        Arrangers = arrangers?.ToArray() ?? None;
        Graphics = graphics?.ToArray() ?? [];
    }
}
