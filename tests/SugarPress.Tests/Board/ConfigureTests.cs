/*
 * Checks the Configure class from two sides: its static catalogue of resource paths, and the
 * component that holds the game's settings. Catalogue methods are called by name through
 * reflection, so a table of names and paths can cover many of them. The component's tests add it
 * to a scene object in a test game, which makes it read its settings file and become the shared
 * instance. SettingsFolder supplies a temporary resources folder with chosen file text, and the
 * game's log shows what was reported. The last part covers the instance's life across scenes and
 * the values kept between two runs.
 */
using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Board;

public class ConfigureTests
{
    /// <summary>
    /// The number at the end of a cookie or effect name picks the colour: 1 is blue, 3 orange, 4
    /// purple and 6 yellow. TileBorderLeft gives a folder prefix ending in a slash, not a complete
    /// path, and StarGold and ProgressGoldStar share one prefab.
    /// </summary>
    [Theory]
    [InlineData("Cookie4XBreaker", "Prefabs/Cookies/purple_x_breaker")]
    [InlineData("Cookie1", "Prefabs/Cookies/blue")]
    [InlineData("Cookie6BombBreaker", "Prefabs/Cookies/yellow_bomb_breaker")]
    [InlineData("ColRowBreaker6", "Effects/Striped (Yellow)")]
    [InlineData("BreakerExplosion3", "Effects/Explosion (Orange)")]
    [InlineData("GreenCookieExplosion", "Effects/Cookie Explosion (Green)")]
    [InlineData("Chocolate5", "Prefabs/Items/chocolate_5")]
    [InlineData("Gingerbread2", "Prefabs/Items/gingerbread_2")]
    [InlineData("RockCandy6", "Prefabs/Items/rock_candy_6")]
    [InlineData("Collectible20", "Prefabs/Items/collectible_20")]
    [InlineData("Waffle3", "Prefabs/Items/waffle_3")]
    [InlineData("TileBorderLeft", "Prefabs/PlayScene/TileLayer/Left/")]
    [InlineData("DarkTilePrefab", "Prefabs/PlayScene/TileLayer/DarkTile")]
    [InlineData("ColumnBreakerAnimation2", "StripeAnim/StripeAnim2")]
    [InlineData("BigColumnBreakerAnimation6", "StripeAnim/BigStripeAnim6")]
    [InlineData("BoosterActive", "Effects/Booster Active")]
    [InlineData("RingExplosion", "Effects/Moves Ring")]
    [InlineData("LoadingImage", "Prefabs/MapScene/Loading Image")]
    [InlineData("StarGold", "Prefabs/PlayScene/UI/StarGold")]
    [InlineData("ProgressGoldStar", "Prefabs/PlayScene/UI/StarGold")]
    [InlineData("Level10BeginStep1", "Prefabs/PlayScene/Help/Level10BeginStep1")]
    [InlineData("Level76Step1", "Prefabs/PlayScene/Help/Level76Step1")]
    public void Catalogue_paths(string operation, string path) => Assert.Equal(path, Catalogue(operation));

    [Fact]
    public void Cake_pictures_are_named_by_the_caller() => Assert.Equal("Cakes/cake_3_4", Configure.Cake("cake_3_4"));

    [Fact]
    public void The_catalogue_has_one_help_panel_per_scripted_step()
    {
        // The search takes the public static methods whose names start with Level, so adding a
        // help step means raising the count here and returning a path that ends in the method's
        // own name.
        var steps = typeof(Configure).GetMethods().Where(m => m.IsStatic && m.Name.StartsWith("Level")).Select(m => m.Name).ToList();
        Assert.Equal(37, steps.Count);
        Assert.All(steps, step => Assert.Equal("Prefabs/PlayScene/Help/" + step, Catalogue(step)));
    }

    [Theory]
    [InlineData(ITEM_TYPE.COOKIE_1, "Cookie1")]
    [InlineData(ITEM_TYPE.COOKIE_3_COLUMN_BREAKER, "Cookie3ColumnBreaker")]
    [InlineData(ITEM_TYPE.COOKIE_5_ROW_BREAKER, "Cookie5RowBreaker")]
    [InlineData(ITEM_TYPE.COOKIE_2_BOMB_BREAKER, "Cookie2BombBreaker")]
    [InlineData(ITEM_TYPE.COOKIE_6_X_BREAKER, "Cookie6XBreaker")]
    [InlineData(ITEM_TYPE.COOKIE_RAINBOW, "CookieRainbow")]
    [InlineData(ITEM_TYPE.MARSHMALLOW, "Marshmallow")]
    [InlineData(ITEM_TYPE.GINGERBREAD_4, "Gingerbread4")]
    [InlineData(ITEM_TYPE.CHOCOLATE_1_LAYER, "Chocolate1")]
    [InlineData(ITEM_TYPE.ROCK_CANDY_3, "RockCandy3")]
    [InlineData(ITEM_TYPE.COLLECTIBLE_8, "Collectible8")]
    public void Each_kind_is_made_from_its_own_catalogue_entry(ITEM_TYPE kind, string operation) =>
        Assert.Equal(Catalogue(operation), Configure.ItemPath(kind));

    [Fact]
    public void Every_concrete_kind_has_a_path_of_its_own_and_level_only_kinds_have_none()
    {
        var levelOnly = new[] { ITEM_TYPE.NONE, ITEM_TYPE.COOKIE_RAMDOM, ITEM_TYPE.GINGERBREAD_RANDOM, ITEM_TYPE.ROCK_CANDY_RANDOM };
        var concrete = Enum.GetValues<ITEM_TYPE>().Except(levelOnly).ToList();

        Assert.All(levelOnly, kind => Assert.Null(Configure.ItemPath(kind)));
        // A kind without a path is dropped by OfType, and two kinds sharing a path are merged by
        // Distinct; either makes the count too small.
        Assert.Equal(concrete.Count, concrete.Select(Configure.ItemPath).OfType<string>().Distinct().Count());
    }

    [Fact]
    public void Without_settings_plus_moves_is_5_and_the_last_level_100()
    {
        // Built directly instead of being added to a scene object, so the values seen are those
        // the class starts with.
        var configure = new Configure();
        Assert.Equal((5, 100), (configure.plusMoves, configure.maxLevel));
    }

    [Fact]
    public void The_shipped_settings_are_complete_and_valid()
    {
        using var game = new TestGame();
        game.Game.Create("Configure").AddComponent<Configure>();
        // Messages about missing or wrong entries carry the settings path, so a single mention of
        // it in the log means that the shipped file has a problem.
        Assert.DoesNotContain(game.Log.Recent, e => e.Message.Contains(Configure.SettingsPath));
    }

    [Fact]
    public void Settings_override_the_built_in_values_and_wrong_entries_are_reported()
    {
        // One file covers each outcome: two good values, a wrong type, a field that is not a
        // setting, an unknown name, and by omission a missing entry.
        using var folder = new SettingsFolder("""{ "swapTime": 0.5, "checkSwap": false, "maxLife": "five", "life": 3, "speed": 2 }""");
        var configure = folder.Awake();

        Assert.Equal((0.5f, false), (configure.swapTime, configure.checkSwap));
        // The wrong type leaves maxLife at its built-in 5, and the 3 given for life is ignored, so
        // life stays 0.
        Assert.Equal((5, 0), (configure.maxLife, configure.life));
        Assert.True(folder.Logged("\"maxLife\" must be a whole number, not \"five\"; 5 is used"));
        Assert.True(folder.Logged("\"life\" is not a setting"));
        Assert.True(folder.Logged("\"speed\" is not a setting"));
        Assert.True(folder.Logged("Settings/configure: no \"destroyTime\"; 0.2 is used"));
    }

    /// <summary>
    /// The three cases fail at different stages: there is no file, the text breaks off in the
    /// middle of a value, and the text is valid JSON but an array at the top.
    /// </summary>
    [Theory]
    [InlineData(null, "not found")]
    [InlineData("{ \"swapTime\": ", "not valid JSON")]
    [InlineData("[0.5]", "not a JSON object")]
    public void Missing_or_broken_settings_leave_the_built_in_values(string? text, string reported)
    {
        using var folder = new SettingsFolder(text);
        var configure = folder.Awake();

        Assert.Equal((0.2f, 0.08f, 5), (configure.swapTime, configure.dropTime, configure.maxLife));
        Assert.True(folder.Logged(reported));
    }

    [Fact]
    public void Of_two_configurations_the_first_wins_and_lives_across_scenes()
    {
        using var game = new TestGame();
        var first = game.Game.Create("Configure").AddComponent<Configure>();
        // The changed value marks the first component, so the last check would notice if its state
        // were reset.
        first.life = 4;
        var second = game.Game.Create("Configure").AddComponent<Configure>();
        game.Game.Scenes.Register("Next", _ => { });

        // Loading another scene shows that the first object outlives the scene in which it was
        // made.
        game.LoadScene("Next");

        Assert.Same(first, Configure.instance);
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Same(first.SceneObject, game.Find("Configure"));
        Assert.Equal(4, Configure.instance!.life);
    }

    [Fact]
    public void Removing_the_configuration_clears_the_instance()
    {
        using var game = new TestGame();
        var configure = game.Game.Create("Configure").AddComponent<Configure>();
        configure.SceneObject.Destroy();
        // A frame runs before the check, so the removal has time to take effect.
        game.Step();
        Assert.Null(Configure.instance);
    }

    [Fact]
    public void Going_to_the_background_stores_the_lives_for_the_next_start()
    {
        var data = Directory.CreateTempSubdirectory("sugarpress-lives-").FullName;
        // The block disposes the first game before the second opens the same folder, so the values
        // read below must have come from storage.
        using (var game = new TestGame(dataFolder: data))
        {
            var configure = game.Game.Create("Configure").AddComponent<Configure>();
            configure.life = 3;
            configure.timer = 412.5f;
            game.Game.Pause(true);
        }
        using var next = new TestGame(dataFolder: data);
        var settings = next.Game.Settings;
        Assert.Equal(3, settings.GetInt(Configure.stringLife, 0));
        Assert.Equal(412.5f, settings.GetFloat(Configure.stringTimer, 0f));
        // Both test clocks must read the same time for this to hold. RoundtripKind keeps the
        // stored kind of time; without it, a time written as UTC would be converted to local time
        // while parsing.
        Assert.Equal(next.Clock.Now, DateTime.Parse(settings.GetString(Configure.exit_date_time, ""), null,
            System.Globalization.DateTimeStyles.RoundtripKind));
        Directory.Delete(data, recursive: true);
    }

    /// <summary>
    /// Asking for an empty parameter list picks the overload without arguments, and a misspelt name
    /// fails the test, because GetMethod then gives null.
    /// </summary>
    private static string Catalogue(string operation) =>
        (string)typeof(Configure).GetMethod(operation, Type.EmptyTypes)!.Invoke(null, null)!;

    /// <summary>A resources folder holding only a settings file (or nothing), with a game reading from it.</summary>
    private sealed class SettingsFolder : IDisposable
    {
        private readonly string root = Directory.CreateTempSubdirectory("sugarpress-settings-").FullName;
        private readonly TestGame game;

        public SettingsFolder(string? text)
        {
            // Null text means that no file is written, which is the not-found case; an empty
            // string would still create a file.
            if (text is not null)
            {
                Directory.CreateDirectory(Path.Combine(root, "Settings"));
                File.WriteAllText(Path.Combine(root, "Settings", "configure.json"), text);
            }
            // The game is made after the file is in place, and it reads from this folder instead
            // of the shipped resources.
            game = new TestGame(resourcesFolder: root);
        }

        /// <summary>
        /// Adding the component is what triggers the reading of the settings, so each test decides
        /// when that happens.
        /// </summary>
        public Configure Awake() => game.Game.Create("Configure").AddComponent<Configure>();

        /// <summary>
        /// Only warnings count, and part of the message is enough, so a test need not repeat the
        /// complete wording.
        /// </summary>
        public bool Logged(string text) =>
            game.Log.Recent.Any(e => e.Level == LogLevel.Warning && e.Message.Contains(text, StringComparison.Ordinal));

        public void Dispose()
        {
            game.Dispose();
            // The game is disposed before its folder is deleted, and an IOException during the
            // deletion is swallowed so that cleaning up does not fail a test that passed.
            try { Directory.Delete(root, recursive: true); }
            catch (IOException) { }
        }
    }
}
