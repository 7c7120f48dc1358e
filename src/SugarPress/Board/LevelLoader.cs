using System.Globalization;
using SugarPress.Platform;

namespace SugarPress.Board;

/// <summary>
/// Reads one level file into plain lists and numbers, which the board, the HUD and the popups read in place.
/// A load that fails leaves the previously loaded level untouched, so whatever shows it can go on showing it.
/// </summary>
public sealed partial class LevelLoader : Component
{
    public const string MissingLevel = "Can not load level data";
    public const int DebugLevel = 999;

    // One per thread: each thread runs its own game, so bots and tests can play side by side.
    [ThreadStatic]
    public static LevelLoader? instance;

    public int level;
    public int column;
    public int row;
    public int moves;
    public List<TILE_TYPE> tileLayerData = [];
    public List<WAFFLE_TYPE> waffleLayerData = [];
    public List<ITEM_TYPE> itemLayerData = [];
    public List<CAGE_TYPE> cageLayerData = [];
    private Dictionary<string, string> names = new(StringComparer.Ordinal);
    public List<ITEM_TYPE> usingCookies = [];
    public List<int> usingColors = [];
    public List<int> cookieWeight = [];
    public List<ITEM_TYPE> usingGingerbreads = [];
    public List<int> gingerbreadWeight = [];
    public List<int> gingerbreadMarkers = [];
    public int maxGingerbread;
    public TARGET_TYPE target1Type;
    public TARGET_TYPE target2Type;
    public TARGET_TYPE target3Type;
    public TARGET_TYPE target4Type;
    public int target1Amount;
    public int target2Amount;
    public int target3Amount;
    public int target4Amount;
    public int target1Color;
    public int target2Color;
    public int target3Color;
    public int target4Color;
    public int score1Star;
    public int score2Star;
    public int score3Star;
    public string targetText = "";
    public List<int> collectibleCollectColumnMarkers = [];
    public List<int> collectibleCollectNodeMarkers = [];
    public List<int> collectibleGenerateMarkers = [];
    public int collectibleMaxOnBoard;
    public int marshmallowMoreThanTarget;
    public int cake;

    private readonly List<int> fileCookieWeight = [];

    /// <summary>The colour weights as the file gave them, kept apart from <see cref="cookieWeight"/>, which boosts change.</summary>
    public IReadOnlyList<int> FileCookieWeight => fileCookieWeight;

    /// <summary>The level file whose data is held; 0 before the first successful load.</summary>
    public int LoadedLevel { get; private set; }

    /// <summary>Why the last load failed; null after a successful one.</summary>
    public string? LastError { get; private set; }

    /// <summary>Reads the file of <see cref="level"/> (of level 999 when <paramref name="debug"/>).</summary>
    public LevelLoadResult LoadLevel(bool debug)
    {
        if (debug) level = DebugLevel;
        var path = "Levels/" + level.ToString(CultureInfo.InvariantCulture);
        if (Game.Resources.LoadText(path) is not { } text)
        {
            Game.Log.Error(MissingLevel);
            LastError = MissingLevel;
            return LevelLoadResult.Failure(MissingLevel);
        }
        var read = new LevelLoader { names = new Dictionary<string, string>(names, StringComparer.Ordinal) };
        var file = new LevelFileReader(path);
        if (!read.Read(file, text))
        {
            Game.Log.Error(file.Error!);
            LastError = file.Error;
            return LevelLoadResult.Failure(file.Error!);
        }
        Take(read);
        LoadedLevel = level;
        LastError = null;
        return LevelLoadResult.Success;
    }

    /// <summary>A plain cookie kind drawn by the level's weights; NONE when no colour can be drawn.</summary>
    public ITEM_TYPE RandomCookie() => Draw(usingCookies, cookieWeight);

    /// <summary>The colour number of a <see cref="RandomCookie"/> draw; 0 when no colour can be drawn.</summary>
    public int RandomColor() => RandomCookie() is var cookie and not ITEM_TYPE.NONE ? ((int)cookie - 3) / 4 + 1 : 0;

    public ITEM_TYPE RandomGingerbread() => Draw(usingGingerbreads, gingerbreadWeight);

    /// <summary>
    /// The amount the board's counter of target slot 1..4 starts at. A slot whose type is NONE keeps the file's
    /// amount here, but nothing ever counts it down, so its counter starts met.
    /// </summary>
    public int TargetAmountForBoard(int slot) => slot switch
    {
        1 when target1Type != TARGET_TYPE.NONE => target1Amount,
        2 when target2Type != TARGET_TYPE.NONE => target2Amount,
        3 when target3Type != TARGET_TYPE.NONE => target3Amount,
        4 when target4Type != TARGET_TYPE.NONE => target4Amount,
        _ => 0,
    };

    protected override void Awake() => SingleInstance.Register(ref instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    private void Clear()
    {
        tileLayerData.Clear();
        waffleLayerData.Clear();
        itemLayerData.Clear();
        cageLayerData.Clear();
        usingCookies.Clear();
        usingColors.Clear();
        cookieWeight.Clear();
        usingGingerbreads.Clear();
        gingerbreadWeight.Clear();
        gingerbreadMarkers.Clear();
        collectibleCollectColumnMarkers.Clear();
        collectibleCollectNodeMarkers.Clear();
        collectibleGenerateMarkers.Clear();
        maxGingerbread = 0;
        target1Type = target2Type = target3Type = target4Type = TARGET_TYPE.NONE;
        target1Amount = target2Amount = target3Amount = target4Amount = 0;
        target1Color = target2Color = target3Color = target4Color = 0;
        collectibleMaxOnBoard = 0;
        marshmallowMoreThanTarget = 0;
    }

    // The lists stay the same objects: the board and the HUD hold on to them.
    private void Take(LevelLoader read)
    {
        Clear();
        column = read.column;
        row = read.row;
        moves = read.moves;
        tileLayerData.AddRange(read.tileLayerData);
        waffleLayerData.AddRange(read.waffleLayerData);
        itemLayerData.AddRange(read.itemLayerData);
        cageLayerData.AddRange(read.cageLayerData);
        names = read.names;
        usingCookies.AddRange(read.usingCookies);
        usingColors.AddRange(read.usingColors);
        cookieWeight.AddRange(read.cookieWeight);
        fileCookieWeight.Clear();
        fileCookieWeight.AddRange(read.cookieWeight);
        usingGingerbreads.AddRange(read.usingGingerbreads);
        gingerbreadWeight.AddRange(read.gingerbreadWeight);
        gingerbreadMarkers.AddRange(read.gingerbreadMarkers);
        maxGingerbread = read.maxGingerbread;
        target1Type = read.target1Type;
        target2Type = read.target2Type;
        target3Type = read.target3Type;
        target4Type = read.target4Type;
        target1Amount = read.target1Amount;
        target2Amount = read.target2Amount;
        target3Amount = read.target3Amount;
        target4Amount = read.target4Amount;
        target1Color = read.target1Color;
        target2Color = read.target2Color;
        target3Color = read.target3Color;
        target4Color = read.target4Color;
        score1Star = read.score1Star;
        score2Star = read.score2Star;
        score3Star = read.score3Star;
        targetText = read.targetText;
        collectibleCollectColumnMarkers.AddRange(read.collectibleCollectColumnMarkers);
        collectibleCollectNodeMarkers.AddRange(read.collectibleCollectNodeMarkers);
        collectibleGenerateMarkers.AddRange(read.collectibleGenerateMarkers);
        collectibleMaxOnBoard = read.collectibleMaxOnBoard;
        marshmallowMoreThanTarget = read.marshmallowMoreThanTarget;
        cake = read.cake;
    }

    private ITEM_TYPE Draw(List<ITEM_TYPE> kinds, List<int> weights)
    {
        var count = Math.Min(kinds.Count, weights.Count);
        var total = 0;
        for (var n = 0; n < count; n++) total += Math.Max(0, weights[n]);
        if (total == 0) return ITEM_TYPE.NONE;
        // The same as drawing uniformly from a pool holding each kind as many times as its weight.
        var pick = Game.Rng.Range(0, total);
        for (var n = 0; n < count; n++)
        {
            pick -= Math.Max(0, weights[n]);
            if (pick < 0) return kinds[n];
        }
        return ITEM_TYPE.NONE;
    }
}
