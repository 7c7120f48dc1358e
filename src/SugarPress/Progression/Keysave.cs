/*
 * Holds the texts under which values are kept in the save store, so that the code reading a value
 * and the code writing it agree on the key. A changed text no longer finds values already saved
 * under the old one, and readers then get their default. Type and default belong to the caller, as
 * in HomeControler, which reads its levels with GetInt and a default of 1.
 */
namespace SugarPress.Progression;

/// <summary>The names of the save store's keys (the achievements keep the name of theirs themselves).</summary>
public static class Keysave
{
    public const string KeyLevelPlay = "KeyLevelPlay";
    public const string KeyScreenPlay = "KeyScreenPlay";
    public const string KeyLoseTime = "KeyLoseTime";
    public const string KeyShopLevel = "KeyShopLevel";
    public const string KeyExp = "KeyExp";
    public const string KeyListFruit = "KeyListFruit";
    public const string KeyLastPlay = "KeyLastPlay";
    public const string KeyAvariableCash = "KeyAvariableCash";
    public const string KeyAvariableJcoin = "KeyAvariableJcoin";
    public const string KeyAvariableExp = "KeyAvariableExp";
    public const string KeyMachineLv = "KeyMachineLv";
    public const string KeyAddedFruit = "KeyAddedFruit";
    public const string KeyLastMachineTime = "KeyLastMachineTime";
    public const string KeyCustomerLv = "KeyCustomerLv";
    public const string KeyCustomerValue = "KeyCustomerValue";
    public const string KeyAuto = "KeyAuto";
    public const string KeyFarmer = "KeyFarmer";
    public const string KeyPopUpBooster = "KeyPopUpBooster";
    public const string TutorialStep = "TutorialStep";
    public const string KeySpinNum = "KeySpinNum";
    public const string KeyGameAds = "KeyGameAds";
    public const string KeyPopupNum = "KeyPopupNum";
    public const string KeyPurchaseTime = "KeyPurchaseTime";
    public const string KeyPopupTime = "KeyPopupTime";
    public const string KeyRate = "KeyRate";
    public const string KeyRateStep = "KeyRateStep";
    /// <summary>
    /// Counts stars already paid for, not coins: with 10 stored and 13 stars earned, MapScene pays
    /// 2 * 3 = 6 coins and stores 13.
    /// </summary>
    public const string KeyGold = "KeyGold";
    public const string KeyLevelUnlock = "KeyLevelUnlock";
    public const string KeyPets = "KeyPets";
    public const string KeyCars = "KeyCars";
    public const string KeyPopUpJuice = "KeyPopUpJuice";
}
