using System.Numerics;
using SugarPress.Platform;
using SugarPress.Sound;

namespace SugarPress.Shop;

/// <summary>The floating "+N" of cash or coins that rises over the counter after a purchase.</summary>
public sealed class ItemCanvasPos : Component
{
    public const float RiseSeconds = 1.2f;

    public Text? TextUi;
    public Image? CashImages;
    public List<Sprite?> Listprite = [];

    public void CallTextOverLay(int TypeCash, int NumCash)
    {
        if (CashImages is not null) CashImages.Sprite = Listprite.ElementAtOrDefault(TypeCash == 0 ? 0 : 1);
        AudioManager.instance?.CashPopAudio();
        SceneObject.SetActive(true);
        if (TextUi is not null) TextUi.Content = "+" + NumberText.Of(Math.Max(0, NumCash));
        var start = Transform.LocalPosition;
        Transform.MoveLocalTo(start + new Vector3(0f, 90f, 0f), RiseSeconds, Ease.OutQuad).OnComplete(Despawn);
    }

    public void Despawn()
    {
        Game.Tweens.StopAll(SceneObject);
        if (FruitShopControl._instance is { } shop) shop.Pool.Return(SceneObject);
        else SceneObject.Destroy();
    }
}
