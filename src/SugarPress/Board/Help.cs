using System.Globalization;
using SugarPress.Platform;
using SugarPress.Progression;

namespace SugarPress.Board;

/// <summary>
/// The scripted help of the first levels: counts the steps, shows each step's panel and tells the swap gesture
/// which swap the panel asks for. Shown only on the first play of a level.
/// </summary>
public sealed class Help : Component
{
    public const string ObjectName = "Help";

    // One per thread: each thread runs its own game, so bots and tests can play side by side.
    [ThreadStatic]
    public static Help? instance;

    public int step;
    public SceneObject? current;
    public bool help;
    public bool onMap;

    private static readonly int[] HelpLevels = [1, 2, 3, 4, 5, 6, 7, 9, 12, 13, 15, 16, 18, 25, 31, 61, 76];
    private static readonly int[] HiddenByAction = [1, 2, 3, 4, 5, 6, 7, 9, 12, 15, 18, 25];
    private static readonly int[] EndedByAction = [6, 9, 16, 31, 61, 76];
    private static readonly int[] BoosterLevels = [7, 12, 15, 18, 25];
    private static readonly int[] ArrowLevels = [1, 2, 3, 4, 5, 6, 7, 10, 12, 15, 18, 20, 23, 25];

    // Level, step, then the allowed swap from either of its two cells.
    private static readonly (int Level, int Step, int CellA, SWAP_DIRECTION DirA, int CellB, SWAP_DIRECTION DirB)[] Swaps =
    [
        (1, 2, 5, SWAP_DIRECTION.BOTTOM, 14, SWAP_DIRECTION.TOP),
        (2, 1, 10, SWAP_DIRECTION.BOTTOM, 17, SWAP_DIRECTION.TOP),
        (2, 2, 19, SWAP_DIRECTION.BOTTOM, 26, SWAP_DIRECTION.TOP),
        (3, 1, 14, SWAP_DIRECTION.BOTTOM, 22, SWAP_DIRECTION.TOP),
        (3, 2, 38, SWAP_DIRECTION.BOTTOM, 46, SWAP_DIRECTION.TOP),
        (3, 3, 18, SWAP_DIRECTION.BOTTOM, 26, SWAP_DIRECTION.TOP),
        (3, 4, 26, SWAP_DIRECTION.BOTTOM, 34, SWAP_DIRECTION.TOP),
        (4, 1, 36, SWAP_DIRECTION.RIGHT, 37, SWAP_DIRECTION.LEFT),
        (4, 2, 52, SWAP_DIRECTION.RIGHT, 53, SWAP_DIRECTION.LEFT),
        (5, 1, 42, SWAP_DIRECTION.RIGHT, 43, SWAP_DIRECTION.LEFT),
        (6, 1, 45, SWAP_DIRECTION.RIGHT, 46, SWAP_DIRECTION.LEFT),
    ];

    /// <summary>The level whose help runs: the loaded level's file number.</summary>
    public static int Level => LevelLoader.instance?.level ?? 0;

    protected override void Awake()
    {
        if (instance is { } first && first != this && !first.SceneObject.IsDestroyed && first.SceneObject.World == SceneObject.World)
        {
            SceneObject.Destroy();
            return;
        }
        instance = this;
    }

    protected override void Start()
    {
        if (onMap) return;
        if (Array.IndexOf(HelpLevels, Level) >= 0) help = true;
        else SelfDisactive();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The next panel on the board.</summary>
    public void Show()
    {
        if (Replayed())
        {
            SelfDisactive();
            return;
        }
        var level = Level;
        var next = (level, step) switch
        {
            (1, 0) => 1,
            (1, 2) => 3,
            (2, < 3) => step + 1,
            (3, < 5) => step + 1,
            (4, < 3) => step + 1,
            (5, < 2) => step + 1,
            (6 or 7 or 9 or 12 or 13 or 15 or 16 or 18 or 25 or 31 or 61 or 76, 0) => 1,
            _ => 0,
        };
        if (next == 0) return;
        ShowPanel(PanelPath(level, next, begin: false), SceneObject, StepName(level, next, begin: false));
        step = next;
    }

    /// <summary>The begin-booster panel of the level popup on the map.</summary>
    public void ShowOnMap()
    {
        if (Replayed() || step != 0) return;
        var level = Level;
        if (level is not (10 or 20 or 23)) return;
        ShowPanel(PanelPath(level, 1, begin: true), SceneObject, StepName(level, 1, begin: true));
        step = 1;
    }

    /// <summary>The player did what the panel asked.</summary>
    public void Hide()
    {
        var level = Level;
        if (Array.IndexOf(HiddenByAction, level) >= 0 && current is not null) current.SetActive(false);
        if (Array.IndexOf(EndedByAction, level) >= 0 || (Array.IndexOf(BoosterLevels, level) >= 0 && step == 2))
        {
            step = 0;
            SelfDisactive();
        }
    }

    /// <summary>A swap went back: on the levels that teach a single swap, the help ends.</summary>
    public void HideOnSwapBack()
    {
        if (Level is not (2 or 3)) return;
        step = 0;
        SelfDisactive();
    }

    /// <summary>Ends the help: hints take over.</summary>
    public void SelfDisactive()
    {
        if (SugarPress.Board.Board.Find(Game) is { } board) board.Hint();
        help = false;
        SceneObject.SetActive(false);
    }

    /// <summary>The skip button: the help ends for this level.</summary>
    public void Skip()
    {
        step = 0;
        SelfDisactive();
    }

    /// <summary>The panel's next button: levels 1 and 13 have a follow-up panel at step 1.</summary>
    public void Next(SceneObject pressed)
    {
        var level = Level;
        if (step != 1 || level is not (1 or 13)) return;
        ShowPanel(PanelPath(level, 2, begin: false), pressed.Parent ?? SceneObject, StepName(level, 2, begin: false));
        pressed.SetActive(false);
        step = 2;
    }

    /// <summary>
    /// A tap on the booster button of this level's booster help: hides the first panel, shows the second; a second
    /// tap (cancelling the booster) ends the help.
    /// </summary>
    public void BoosterTapped(BOOSTER_TYPE type)
    {
        if (!help || BoosterOfLevel(Level) != type) return;
        Hide();
        if (step != 1) return;
        ShowPanel(PanelPath(Level, 2, begin: false), SceneObject, StepName(Level, 2, begin: false));
        step = 2;
    }

    /// <summary>A booster was used on the board: the booster help at its second step ends.</summary>
    public void BoosterUsed()
    {
        if (help && BoosterOfLevel(Level) != BOOSTER_TYPE.NONE && step == 2) Hide();
    }

    /// <summary>Whether the swap gesture may swap the piece of this cell in that direction.</summary>
    public bool Allows(int cell, SWAP_DIRECTION direction)
    {
        if (!help) return true;
        foreach (var s in Swaps)
            if (s.Level == Level && s.Step == step)
                return (cell == s.CellA && direction == s.DirA) || (cell == s.CellB && direction == s.DirB);
        return true;
    }

    /// <summary>The two cells of the swap a step allows; null for a step that allows every swap.</summary>
    public static (int From, int To)? SwapOf(int level, int step)
    {
        foreach (var s in Swaps)
            if (s.Level == level && s.Step == step) return (s.CellA, s.CellB);
        return null;
    }

    /// <summary>The booster whose button the help of that level teaches; NONE elsewhere.</summary>
    public static BOOSTER_TYPE BoosterOfLevel(int level) => level switch
    {
        7 => BOOSTER_TYPE.SINGLE_BREAKER,
        12 => BOOSTER_TYPE.ROW_BREAKER,
        15 => BOOSTER_TYPE.COLUMN_BREAKER,
        18 => BOOSTER_TYPE.RAINBOW_BREAKER,
        25 => BOOSTER_TYPE.OVEN_BREAKER,
        _ => BOOSTER_TYPE.NONE,
    };

    public static string StepName(int level, int step, bool begin) =>
        "Level " + level.ToString(CultureInfo.InvariantCulture) + (begin ? " Begin Step " : " Step ")
        + step.ToString(CultureInfo.InvariantCulture);

    private static string PanelPath(int level, int step, bool begin) =>
        Configure.HelpPanel("Level" + level.ToString(CultureInfo.InvariantCulture) + (begin ? "BeginStep" : "Step")
                            + step.ToString(CultureInfo.InvariantCulture));

    private bool Replayed() => GameData.instance is { } data && Level < data.GetOpendedLevel();

    private void ShowPanel(string path, SceneObject parent, string name)
    {
        // A missing panel shows nothing; the step still advances.
        if (Game.Instantiate(path, parent) is not { } panel) return;
        panel.Name = name;
        panel.Transform.LocalScale = System.Numerics.Vector3.One;
        current = panel;
        if (Array.IndexOf(ArrowLevels, Level) >= 0 && panel.GetComponent<HelpPopup>() is { } popup) popup.StartArrow();
    }
}
