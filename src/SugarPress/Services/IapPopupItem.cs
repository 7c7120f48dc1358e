using SugarPress.Platform;

namespace SugarPress.Services;

/// <summary>
/// The promotional pack panel. What a pack grants is not defined, so no pack is sold: the panel shows the offer
/// and its buy button stays hidden.
/// </summary>
public sealed class IapPopupItem : Component
{
    public const string PackPrefix = "supper_pack";

    public Text? CoinPrice;
    public Text? BonusValue;
    public Text? OldPrice;
    public Text? CurrentPrice;
    public SceneObject? Booster;
    public SceneObject? Dolar;
    public Button? BuyButton;
    public int PopId;

    public void BtnClick() => Game.Log.Warn($"Pack '{PackPrefix}{PopId}' is not sold: what it grants is not defined");

    protected override void Start() => BuyButton?.SceneObject.SetActive(false);
}
