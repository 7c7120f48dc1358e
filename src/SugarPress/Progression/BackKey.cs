using SugarPress.Platform;

namespace SugarPress.Progression;

/// <summary>
/// The back key (Esc on the desktop) on one scene: it closes the popup on top first, through the popup's own close
/// button, so the popup's closing rules still apply; with no popup open it does the scene's own back action. A popup
/// without a close button (a level's end) keeps the key to itself, and nothing happens during a fade.
/// </summary>
public sealed class BackKey : Component
{
    public const string CloseButtonName = "CloseButton";

    public const string HelpObject = "Help";

    /// <summary>The scene's back action when no popup is open.</summary>
    public Action? onBack;

    private readonly List<Popup> popups = [];
    private readonly List<Button> buttons = [];

    protected override void Update()
    {
        if (!Game.Input.BackPressed || Transition.IsUnderWay(Game)) return;
        if (TopPopup() is { } popup)
        {
            if (popup.Closing || CloseButton(popup)?.Click() != true) return;
            // A help panel pointing into the popup goes with it.
            if (Game.World.Find(HelpObject) is { Children.Count: > 0 } help) help.Children[0].SetActive(false);
            return;
        }
        onBack?.Invoke();
    }

    private Button? CloseButton(Popup popup)
    {
        buttons.Clear();
        popup.SceneObject.GetComponentsInChildren(buttons);
        return buttons.Find(b => b.SceneObject.Name == CloseButtonName);
    }

    private Popup? TopPopup()
    {
        if (Game.World.Find(PopupOpener.CanvasName) is not { } canvas) return null;
        popups.Clear();
        canvas.GetComponentsInChildren(popups);
        Popup? top = null;
        foreach (var popup in popups)
            if (popup.SceneObject.ActiveInHierarchy && (top is null || popup.SceneObject.SiblingIndex > top.SceneObject.SiblingIndex)) top = popup;
        return top;
    }
}
