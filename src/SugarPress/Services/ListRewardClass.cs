using SugarPress.Platform;

namespace SugarPress.Services;

/// <summary>One reward box: the closed box button over the prize's icon and amount, which show once it opens.</summary>
public sealed class ListRewardClass : Component
{
    public int ListID;
    public Button? BoxReward;
    public Image? ItemImages;
    public Text? TextItem;
    public SceneObject? BoxParticle;

    /// <summary>The box button's action.</summary>
    public void GiftClickFc() => SceneObject.GetComponentInParent<BoxRewardControl>()?.BtnClick(ListID);

    /// <summary>Shows the prize under the box and puts the box away with its burst.</summary>
    internal void Open()
    {
        BoxReward?.SceneObject.SetActive(false);
        ItemImages?.SceneObject.SetActive(true);
        TextItem?.SceneObject.SetActive(true);
        OpeningEffect.Play(BoxParticle);
    }
}
