/*
 * Feeds bad files to the readers of game data, the save store, the settings and the levels.
 * DamagedInputs supplies each variant with a name, which goes into the failure message to show
 * which input broke the rule. Game data and level files may survive some damage, so those tests
 * count loads and refusals and demand both, while the two store formats must refuse every variant.
 * Further tests cover escaped text with half a surrogate pair, and special files put where an
 * ordinary one belongs.
 */
using System.Text;
using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Tests.Board;
using SugarPress.Tests.Harness;
using SugarPress.Tests.Platform.Storage;
using SugarPress.Tests.Progression;

namespace SugarPress.Tests.Reliability;

/// <summary>
/// Every reader of the game's four file kinds, fed every truncation, thousands of bit flips, empty, zero and
/// random files and the special files a folder can hold: each input is refused or loaded, never thrown on, and
/// what loads is in range. No input is lost: a refused save is kept aside, a refused level file stays.
/// </summary>
public class FileReaderTests
{
    private const string Records =
        """{"level_number":1,"level_score":1200,"level_star":3},{"level_number":2,"level_score":800,"level_star":1},{"level_number":3,"level_score":40,"level_star":0}""";

    [Fact]
    public void Damaged_game_data_files_are_refused_or_load_values_in_range()
    {
        using var cookie = new CookieFile();
        var game = cookie.Start(out var data);
        // The Configure component has to exist before the next line, which reads the highest level
        // through Configure.instance; loaded values are checked against that limit.
        game.Game.Create("Configure").AddComponent<Configure>();
        var maxLevel = Configure.instance!.maxLevel;
        var good = CookieFile.Frame(CookieFile.Json(coin: 120, cash: 45, opened: 4, records: Records));
        // The tallies keep the loop honest: it would otherwise pass if each input were refused, or
        // if hardly any were.
        var (loaded, refused) = (0, 0);

        foreach (var (name, bytes) in DamagedInputs.Of(good))
        {
            // Files set aside by the previous input are removed too, so the check for exactly one
            // kept file counts this input alone.
            Clear(cookie.Folder);
            cookie.WriteMain(bytes);
            // The list object itself is remembered, because a refused load must leave the data in
            // memory untouched, not swap in an equal or empty list.
            var before = data.levelStatistics;
            if (data.LoadGameData() is null)
            {
                refused++;
                Assert.True(cookie.Aside().Length == 1, $"{name}: the refused file is kept aside");
                Assert.Same(before, data.levelStatistics);
                continue;
            }
            loaded++;
            Assert.True(data.playerCoin >= 0 && data.playerCashs >= 0, name);
            Assert.InRange(data.openedLevel, 1, maxLevel);
            Assert.All(data.levelStatistics, r =>
            {
                Assert.InRange(r[Configure.level_number], 1, maxLevel);
                Assert.InRange(r[Configure.level_star], 0, 3);
                Assert.True(r[Configure.level_score] >= 0, name);
            });
        }

        Assert.True(refused > 2000 && loaded > 0, $"{refused} refused, {loaded} loaded");
    }

    [Theory]
    [InlineData(SaveStore.FileName)]
    [InlineData(StoredSettings.FileName)]
    public void Every_damaged_store_file_is_refused_whole(string file)
    {
        using var temp = new TempDataFolder();
        // The good file is written by the real store with ints, lists, a date, floats and text, so
        // the damage falls on each kind of entry.
        if (file == SaveStore.FileName)
        {
            var store = temp.NewSaveStore();
            store.SetInt("KeyLevelPlay", 12);
            store.SetIntList("KeyListFruit", [1, 2, 3, 4, 5, 6]);
            store.SetDateTime("KeyLastPlay", new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Local));
            store.SetBoolList("KeyGetReward", [true, false]);
            store.SetFloatList("KeyLastMachineTime", [0.5f, 1.25f]);
        }
        else
        {
            var settings = temp.NewSettings();
            settings.SetInt("sound_on", 1);
            settings.SetFloat("string_timer", 12.5f);
            settings.SetString("string_exit_date_time", "2026/1/2 3:04:05 \u5348");
            // The settings are saved explicitly before their file is read, whereas the save
            // store's file is read straight after its setters.
            settings.Save();
        }
        var good = File.ReadAllBytes(temp.PathOf(file));
        var magic = file == SaveStore.FileName ? "SugarPress-save" : "SugarPress-settings";

        // The checksum catches every flip and cut; noise and zeros fail the header.
        foreach (var (name, bytes) in DamagedInputs.Of(good))
        {
            // A refusal has two halves: a reason is returned, and no entries come out, not even
            // those that stood before the damage.
            var problem = StoreFormat.Read(bytes, magic, out var entries);
            Assert.True(problem is not null && entries is null, name);
        }
        // The untouched file still reads without a problem, so the refusals above are due to the
        // damage and not to a wrong magic text.
        Assert.Null(StoreFormat.Read(good, magic, out _));
    }

    [Fact]
    public void Damaged_level_files_are_refused_with_a_reason_or_build_a_board()
    {
        using var files = new LevelFiles();
        // The board templates and the Configure component are set up before the loop, since each
        // level that loads is built into a real board.
        BoardTemplates.Register(files.Game.Game);
        files.Game.Game.Create("Configure").AddComponent<Configure>();
        // Refused files are expected here, so an error reported by the game must not end the test.
        files.Game.FailOnError = false;
        var good = Encoding.UTF8.GetBytes(LevelFiles.Basic(4, 4).ToJsonString());
        var path = Path.Combine(files.Root, "Levels", "2.json");
        var (loaded, refused) = (0, 0);

        foreach (var (name, bytes) in DamagedInputs.Of(good))
        {
            File.WriteAllBytes(path, bytes);
            var result = files.Load(2);
            if (!result.Loaded)
            {
                refused++;
                Assert.False(string.IsNullOrEmpty(result.Error), name);
                Assert.True(File.Exists(path), $"{name}: a level file is never moved");
                continue;
            }
            loaded++;
            // What loads must build: the board reads every cell of every layer.
            var board = files.Game.Game.Create("Board").AddComponent<SugarPress.Board.Board>();
            // The board is built during this frame, so its nodes can be counted only afterwards.
            files.Game.Step();
            // The size comes from the loader, not from the 4 by 4 of the good file, because a
            // flipped bit can change a number and still leave a level that loads.
            Assert.Equal(files.Loader.column * files.Loader.row, board.nodes.Count);
            // The board is removed and a frame run before the next input, so that boards do not
            // pile up over thousands of variants.
            board.SceneObject.Destroy();
            files.Game.Step();
        }

        Assert.True(refused > 2000 && loaded > 0, $"{refused} refused, {loaded} loaded");
    }

    [Fact]
    public void A_level_text_with_half_a_surrogate_pair_is_refused_and_the_game_goes_on()
    {
        using var files = new LevelFiles();
        // Level 1 is loaded first so that there is a level to fall back on; after the refusal of
        // level 2 the loader must still report 1.
        files.Write(1, LevelFiles.Basic()).Load(1);
        // The doubled backslashes put the escapes into the file as written text, so it is valid
        // UTF-8 and the fault shows only when the escapes are decoded.
        var text = LevelFiles.Basic().ToJsonString().Replace("Collect 10 blue cookies", "\\ud800 and \\udc00", StringComparison.Ordinal);

        var result = files.Write(2, text).Load(2);

        Assert.False(result.Loaded);
        Assert.Contains("half a surrogate pair", result.Error);
        Assert.Equal(1, files.Loader.LoadedLevel);
    }

    /// <summary>
    /// The cases are a high half alone, a low half alone, and a high half followed by an escaped
    /// ordinary letter, which does not complete the pair.
    /// </summary>
    [Theory]
    [InlineData("\\ud800")]
    [InlineData("\\udfff")]
    [InlineData("\\ud800\\u0041")]
    public void Store_and_game_data_texts_with_half_a_surrogate_pair_are_refused(string escape)
    {
        var line = Encoding.UTF8.GetBytes($"[\"string\",\"k\",\"{escape}\"]\n");
        byte[]? buffer = null;
        // The entry goes in without its line end, and the file is put together by the format's own
        // writer, so the escape is what gets it refused.
        var store = StoreFormat.File("SugarPress-settings", [line[..^1]], ref buffer).ToArray();
        Assert.Contains("surrogate", StoreFormat.Read(store, "SugarPress-settings", out _));

        // The escape is placed inside a key, not a value, and the frame is made after the change
        // so that it fits the altered text.
        var cookie = CookieFile.Frame(CookieFile.Initial.Replace("\"player_coin\"", $"\"player{escape}coin\"", StringComparison.Ordinal));
        Assert.Contains("surrogate", GameDataFile.Read(cookie, out _));
    }

    [Fact]
    public void A_surrogate_pair_spelled_whole_is_no_fault()
    {
        // The first two escapes form a whole pair. What follows is an escaped backslash and then
        // the plain letters ud800, which is no escape at all; -1 means no lone half was found.
        Assert.Equal(-1, JsonEscapes.LoneSurrogateAt("\"\\ud83c\\udf6d \\\\ud800\""u8));
    }

    /// <summary>
    /// Pairs each of the four files with each kind of special file, so a new entry in
    /// SpecialFiles.Kinds is tested against all four.
    /// </summary>
    public static TheoryData<string, string> SpecialCases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var file in (string[])[CookieFile.Name, SaveStore.FileName, StoredSettings.FileName, "level"])
        foreach (var kind in SpecialFiles.Kinds)
            cases.Add(file, kind);
        return cases;
    }

    [Theory]
    [MemberData(nameof(SpecialCases))]
    public void A_special_file_in_place_of_a_file_is_refused_at_once_and_kept(string file, string kind)
    {
        // On other systems the case ends here and passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        // A level is read on request through its loader, so it is tested apart from the three
        // files in the data folder, which are met when a game starts.
        if (file == "level")
        {
            using var files = new LevelFiles();
            var level = Path.Combine(files.Root, "Levels", "2.json");
            SpecialFiles.Make(level, kind);

            var result = files.Load(2);

            Assert.False(result.Loaded);
            Assert.True(SpecialFiles.Kept(level));
            return;
        }
        using var cookie = new CookieFile();
        SpecialFiles.Make(Path.Combine(cookie.Folder, file), kind);

        // A whole game starts on the folder: every reader meets the file, and the first frame runs.
        using var game = new TestGame(dataFolder: cookie.Folder) { FailOnError = false };
        LongLivedObjectsFor(game);
        game.Step();

        Assert.True(SpecialFiles.Kept(Path.Combine(cookie.Folder, file)), $"{file} as a {kind} is kept");
    }

    private static void LongLivedObjectsFor(TestGame game) => SugarPress.Scenes.LongLivedObjects.Ensure(game.Game);

    /// <summary>
    /// Deletes the files directly in the folder and leaves subfolders alone.
    /// </summary>
    private static void Clear(string folder)
    {
        foreach (var file in Directory.GetFiles(folder)) File.Delete(file);
    }
}
