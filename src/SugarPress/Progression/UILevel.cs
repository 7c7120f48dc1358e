/*
 * Sets up one map button when it starts and answers its clicks. Start compares the button's level
 * with the opened level in the game data and picks background, stars and status from that;
 * LevelClick later goes by the stored status alone. The state is worked out once, so a level
 * opened afterwards does not change a button that has already started. LevelEntry opens the popup,
 * and its booster lesson follows after a delay.
 */
using System.Numerics;
using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Sound;

namespace SugarPress.Progression;

/// <summary>
/// One numbered level button of the map: its number is its place among its siblings; locked above the opened level,
/// current at it, opened with its best stars below it.
/// </summary>
public sealed class UILevel : Component
{
    public const string PersonName = "Person";

    /// <summary>How far above the current button the marker floats, and how far it bobs.</summary>
    private const float PersonLift = 96f;
    private const float PersonBob = 14f;

    public int level;
    public MAP_LEVEL_STATUS status;
    public Image? background;
    public Text? number;
    public Image? star1;
    public Image? star2;
    public Image? star3;
    public Sprite? openedBackgroundSprite;
    public Sprite? currentBackgroundSprite;
    public Sprite? lockedBackgroundSprite;
    public Sprite? starGoldSprite;
    public Sprite? starGreySprite;
    public SceneObject? button;
    public PopupOpener? levelPopup;
    public PlayerMessage? message;

    public void LevelClick()
    {
        AudioManager.instance?.ButtonClickAudio();
        if (status == MAP_LEVEL_STATUS.LOCKED) return;
        // A false result means the level could not be opened; the player is told so and no booster
        // lesson is started.
        if (!LevelEntry.Open(Game, level, levelPopup))
        {
            message?.Show(LevelEntry.BadLevel);
            return;
        }
        StartRoutine(TeachLater());
    }

    private IEnumerator<Wait> TeachLater()
    {
        yield return Wait.Seconds(LevelEntry.AutoPopupDelay);
        LevelEntry.TeachStartBoosters(Game);
    }

    protected override void Start()
    {
        level = SceneObject.SiblingIndex;
        if (number is not null) number.Content = NumberText.Of(level);
        // Without game data the opened level counts as 1, so button 1 is current and higher ones
        // are locked.
        var opened = GameData.instance?.GetOpendedLevel() ?? 1;
        if (level == opened)
        {
            SetBackground(currentBackgroundSprite);
            status = MAP_LEVEL_STATUS.CURRENT;
            // The highest level is the one whose stars show while it is still current; without a
            // configuration the test is false and the stars are hidden.
            if (level == Configure.instance?.maxLevel) ShowStars();
            else HideStars();
            PlacePerson();
        }
        else if (level < opened)
        {
            SetBackground(openedBackgroundSprite);
            status = MAP_LEVEL_STATUS.OPENED;
            ShowStars();
        }
        else
        {
            SetBackground(lockedBackgroundSprite);
            status = MAP_LEVEL_STATUS.LOCKED;
            HideStars();
        }
    }

    private void SetBackground(Sprite? sprite)
    {
        if (background is not null && sprite is not null) background.Sprite = sprite;
    }

    private void ShowStars()
    {
        var stars = GameData.instance?.GetLevelStar(level) ?? 0;
        if (stars < 1) return;
        // Two stars give gold, gold, grey: a star not earned is shown grey, not hidden.
        SetStar(star1, true);
        SetStar(star2, stars >= 2);
        SetStar(star3, stars >= 3);
    }

    private void SetStar(Image? star, bool gold)
    {
        if (star is null) return;
        star.SceneObject.SetActive(true);
        star.Sprite = gold ? starGoldSprite : starGreySprite;
    }

    private void HideStars()
    {
        star1?.SceneObject.SetActive(false);
        star2?.SceneObject.SetActive(false);
        star3?.SceneObject.SetActive(false);
    }

    // Placed by layout, not by position: the map is not laid out yet when the buttons start. Its first child bobs.
    private void PlacePerson()
    {
        if (Game.World.Find(PersonName) is not { } person || SceneObject.Parent is not { } parent) return;
        person.SetParent(parent);
        // Last place keeps the marker from pushing a button to another sibling index, which Start
        // reads as its level.
        person.SetAsLastSibling();
        // The two anchored positions can be compared because the marker now shares the button's
        // parent.
        if (person.GetComponent<RectTransform>() is { } rect && GetComponent<RectTransform>() is { } own)
            rect.AnchoredPosition = own.AnchoredPosition + new Vector2(0f, PersonLift);
        // The child moves, not the marker itself, so the bobbing leaves the position set above
        // untouched.
        if (person.Children.Count > 0)
            person.Children[0].Transform.MoveLocalTo(new Vector3(0f, PersonBob, 0f), 1f).SetLoops(-1, LoopType.Yoyo);
    }
}
