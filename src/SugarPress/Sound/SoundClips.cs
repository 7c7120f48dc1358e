/*
 * Fills every clip slot of an AudioManager from the game's resources and holds the paths of two
 * music tracks. AudioManager.Ensure calls AssignTo right after it adds the component, so the
 * caller gets a new manager with its slots already filled. Nothing is kept here: the loaded clips
 * live in the manager's fields.
 */
using SugarPress.Platform;

namespace SugarPress.Sound;

/// <summary>The clips the scenes give the sound objects; each effect file is named after its slot.</summary>
public static class SoundClips
{
    /// <summary>
    /// Music paths carry a folder and effect paths do not. BackgroundMusic.Create takes such a path
    /// and looks it up through the same LoadSound.
    /// </summary>
    public const string HomeMusic = "Music/Home";
    public const string PlayMusic = "Music/Play";

    public static void AssignTo(AudioManager m, Resources resources)
    {
        // A null result is stored as it is. PlaySingleSound returns early on a null clip, so that
        // effect is merely silent.
        AudioClip? Load(string path) => resources.LoadSound(path);

        // Each path is a literal that repeats the field name, so renaming a field leaves its path
        // behind. A new slot needs its own line here, or it stays null and never sounds.
        m.swap = Load("swap");
        m.swapBack = Load("swapBack");
        m.cookieCrush = Load("cookieCrush");
        m.bomb = Load("bomb");
        m.bombExplode = Load("bombExplode");
        m.colRowBreaker = Load("colRowBreaker");
        m.colRowBreakerExplode = Load("colRowBreakerExplode");
        m.rainbow = Load("rainbow");
        m.rainbowExplode = Load("rainbowExplode");
        m.drop = Load("drop");
        m.waffleExplode = Load("waffleExplode");
        m.cageExplode = Load("cageExplode");
        m.marshmallowExplode = Load("marshmallowExplode");
        m.chocolateExplode = Load("chocolateExplode");
        m.rockCandyExplode = Load("rockCandyExplode");
        m.collectTarget = Load("collectTarget");
        m.gingerbread = Load("gingerbread");
        m.gingerbreadExplode = Load("gingerbreadExplode");
        m.collectibleExplode = Load("collectibleExplode");
        m.buttonClick = Load("buttonClick");
        m.BtnClick = Load("BtnClick");
        m.PopupOpen = Load("PopupOpen");
        m.coinPay = Load("coinPay");
        m.coinAdd = Load("coinAdd");
        m.UIPopupTarget = Load("UIPopupTarget");
        m.UIPopupCompleted = Load("UIPopupCompleted");
        m.UIPopupWin = Load("UIPopupWin");
        m.UIPopupLose = Load("UIPopupLose");
        m.UIPopupNoMatches = Load("UIPopupNoMatches");
        m.UIPopupLevelSkipped = Load("UIPopupLevelSkipped");
        m.singleBooster = Load("singleBooster");
        m.rowBooster = Load("rowBooster");
        m.columnBooster = Load("columnBooster");
        m.rainbowBooster = Load("rainbowBooster");
        m.ovenBooster = Load("ovenBooster");
        m.amazing = Load("amazing");
        m.exellent = Load("exellent");
        m.great = Load("great");
        m.star1 = Load("star1");
        m.star2 = Load("star2");
        m.star3 = Load("star3");
        m.CashEarn = Load("CashEarn");
        m.Cashpop = Load("Cashpop");
        m.CharUp = Load("CharUp");
        m.ShopLvup = Load("ShopLvup");
        m.MachineStart = Load("MachineStart");
        m.MachineLvUp = Load("MachineLvUp");
        m.MachineCompleteJuice = Load("MachineCompleteJuice");
        m.BoxOpen = Load("BoxOpen");
        m.BoxEmpty = Load("BoxEmpty");
    }
}
