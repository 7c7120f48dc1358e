using System.Numerics;
using SugarPress.Platform;
using SugarPress.Sound;

namespace SugarPress.Shop;

/// <summary>
/// The floating "+N" of cash or coins that rises over the counter after a purchase; it can also show an interface
/// element once where a scene object stands on screen.
/// </summary>
public sealed class ItemCanvasPos : Component
{
    public const float RiseSeconds = 1.2f;

    public Text? TextUi;
    public Image? CashImages;
    public List<Sprite?> Listprite = [];
    public RectTransform? element;
    public SceneObject? cube;
    public Canvas? canvas;

    private Action? despawn;

    /// <summary>Shows <see cref="element"/> and places it over <see cref="cube"/> as the screen shows it now.</summary>
    public void BtnClick()
    {
        if (element is null || cube is null || canvas is null || Game.MainCamera is not { } camera) return;
        element.SceneObject.SetActive(true);
        element.AnchoredPosition = canvas.ScreenToCanvas(camera.WorldToScreen(cube.Transform.Position));
    }

    public void CallTextOverLay(int TypeCash, int NumCash)
    {
        if (CashImages is not null) CashImages.Sprite = Listprite.ElementAtOrDefault(TypeCash == 0 ? 0 : 1);
        AudioManager.instance?.CashPopAudio();
        SceneObject.SetActive(true);
        if (TextUi is not null) TextUi.Content = CachedNumbers.Plus(Math.Max(0, NumCash));
        var start = Transform.LocalPosition;
        Transform.MoveLocalTo(start + new Vector3(0f, 90f, 0f), RiseSeconds, Ease.OutQuad).OnComplete(despawn ??= Despawn).Recyclable();
    }

    public void Despawn()
    {
        Game.Tweens.StopAll(SceneObject);
        if (FruitShopControl._instance is { } shop) shop.Pool.Return(SceneObject);
        else SceneObject.Destroy();
    }
}
