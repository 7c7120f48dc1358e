using System.Numerics;
using SugarPress.Platform;
using SugarPress.Progression;

namespace SugarPress.Scenes.Demo;

/// <summary>A popup opened from its template over a dimmed background; its close button plays "Close" and removes both.</summary>
public sealed class DemoPopup : Component
{
    public Button? CloseButton;
    private Image? background;

    /// <summary>Instantiates the popup template under the canvas with its dim layer directly behind it.</summary>
    public static SceneObject? Open(Game game)
    {
        var canvas = game.World.Find("Canvas");
        if (canvas is null || game.Instantiate(DemoScene.PopupPath, canvas) is not { } popup) return null;
        popup.Transform.LocalScale = Vector3.Zero;
        popup.GetRequiredComponent<DemoPopup>().AddBackground(canvas);
        return popup;
    }

    protected override void Awake()
    {
        if (CloseButton is not null) CloseButton.OnClick += Close;
    }

    private void AddBackground(SceneObject canvas)
    {
        var layer = UiKit.Fill(canvas, "PopupBackground").SceneObject;
        layer.SiblingIndex = SceneObject.SiblingIndex;
        background = layer.AddComponent<Image>();
        background.Sprite = Sprite.Solid(Popup.DefaultBackground);
        background.Alpha = 0f;
        background.FadeTo(1f, 0.4f);
    }

    public void Close()
    {
        if (CloseButton is not null) CloseButton.Interactable = false;
        GetComponent<Animator>()?.Play("Close");
        background?.FadeTo(0f, 0.2f);
        StartRoutine(RemoveLater());
    }

    private IEnumerator<Wait> RemoveLater()
    {
        yield return Wait.Seconds(0.5f);
        background?.SceneObject.Destroy();
        SceneObject.Destroy();
    }
}
