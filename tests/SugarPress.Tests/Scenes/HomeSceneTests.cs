/*
 * Drives the home scene as a player would and checks its labels, its popups, the way to the board
 * and the quit question. Home prepares the long-lived objects, the save, the coins and the
 * requested popup before it loads the scene, since the scene takes its starting state from them.
 * Tests then click objects by name, run game time and read the static instances such as
 * Configure.instance and LevelLoader.instance. RunToBoard waits out the fade, and Descendants
 * searches object trees for popups and their components.
 */
using SugarPress.Board;
using SugarPress.Progression;
using SugarPress.Scenes;
using SugarPress.Scenes.Services;
using SugarPress.Services;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Scenes;

public class HomeSceneTests
{
    private const string LevelPopup = "LevelPopup(Clone)";

    /// <summary>
    /// The order matters: Ensure and one step come first so that GameData.instance and
    /// Configure.instance exist, and the values are set before LoadScene so that home starts with
    /// them. The caller disposes of the game.
    /// </summary>
    internal static TestGame Home(int counter = 4, int screen = 4, int coins = 0, int autoPopup = 0, string? resources = null)
    {
        var game = new TestGame(resourcesFolder: resources);
        LongLivedObjects.Ensure(game.Game);
        game.Step();
        game.Game.Save.SetInt(Keysave.KeyLevelPlay, counter);
        game.Game.Save.SetInt(Keysave.KeyScreenPlay, screen);
        GameData.instance!.SavePlayerCoin(coins);
        Configure.instance!.autoPopup = autoPopup;
        return game.LoadScene(HomeScene.Name).Step();
    }

    /// <summary>
    /// The current scene can already be the board while the fade is still running, so both
    /// conditions are awaited, for at most 3 seconds.
    /// </summary>
    internal static void RunToBoard(TestGame game) =>
        game.RunUntil(() => game.Game.Scenes.Current == BoardScene.Name && !Transition.IsUnderWay(game.Game), 3f, "the board after the fade");

    [Fact]
    public void The_game_opens_on_the_boot_scene_and_the_demo_scene_stays_there_to_be_loaded()
    {
        Assert.Equal(BootScene.Name, GameSetup.FirstScene);
        using var game = new TestGame();
        Assert.True(game.Game.Scenes.Has(DemoScene.Name));
        // Gallery scenes are registered under a prefix and are left out of the comparison. Both
        // lists are sorted, so only their content has to agree and not the order of registration.
        var playerScenes = game.Game.Scenes.Names.Where(name => !name.StartsWith(ServiceGallery.Prefix, StringComparison.Ordinal));
        Assert.Equal(playerScenes.Order(StringComparer.Ordinal), GameSetup.SceneNames.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Home_shows_the_coins_the_level_counter_and_full_lives()
    {
        // The counter is 12 while the screen stays at 4, so the label shows which of the two saved
        // numbers it is taken from.
        using var game = Home(counter: 12, coins: 345);

        Assert.Equal("345", game.TextOf("CoinText"));
        Assert.Equal("12", game.TextOf("LevelGoPlay"));
        Assert.Equal("5", game.TextOf("LifeText"));
        Assert.Equal("5/5", game.TextOf("TimerText"));
        Assert.NotNull(game.Find("MusicButton"));
        Assert.Null(game.Find("MessageText"));
    }

    [Fact]
    public void Play_opens_the_pending_level_s_popup_and_its_play_spends_one_life_once_and_fades_to_the_board()
    {
        // Counter and screen differ on purpose: the popup must be for level 3, the screen value,
        // and not for level 4.
        using var game = Home(counter: 4, screen: 3);
        game.Click("PlayButton").Run(0.5f);
        Assert.Equal(3, LevelLoader.instance!.LoadedLevel);
        Assert.Equal("关卡 3", game.TextOf(LevelPopup + "/TitleRibbon/TitleText"));

        // The button's centre is read once, before the first click, so that the later clicks land
        // on the same spot whatever the popup is doing by then.
        var play = game.Get<SugarPress.Platform.RectTransform>(LevelPopup + "/PlayButton").WorldRect.Center;
        // Two clicks in a row and a third 0.2 seconds later may together cost only one life, from
        // 5 to 4.
        game.ClickCanvas(play).ClickCanvas(play).Run(0.2f).ClickCanvas(play);
        Assert.Equal(4, Configure.instance!.life);
        // The spent life must also be in the stored settings, not just in memory.
        Assert.Equal(4, game.Game.Settings.GetInt(Configure.stringLife));

        RunToBoard(game);
        Assert.NotEmpty(game.Get<SugarPress.Board.Board>("Board").nodes);
        // Read again once the board is up, because loading the scene must not take a second life.
        Assert.Equal(4, Configure.instance.life);
    }

    /// <summary>
    /// 1 is a valid request, 0 stands for no request, and 501 is beyond the levels that may open.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(501, false)]
    public void A_level_asked_for_opens_its_popup_by_itself_only_within_the_levels(int autoPopup, bool opens)
    {
        using var game = Home(screen: 2, autoPopup: autoPopup);
        game.Run(0.3f);
        // The popup opens after a delay: it is not there at 0.3 seconds and must be there by 0.8
        // seconds.
        Assert.Null(game.Find(LevelPopup));
        game.Run(0.5f);

        Assert.Equal(opens, game.Find(LevelPopup) is not null);
        if (opens) Assert.Equal(autoPopup, LevelLoader.instance!.level);
        // The request is reset to 0 once used, so a later visit to home does not open the popup
        // again.
        if (opens) Assert.Equal(0, Configure.instance!.autoPopup);
    }

    [Theory]
    [InlineData(10, "Level 10 Begin Step 1", 1)]
    [InlineData(20, "Level 20 Begin Step 1", 2)]
    [InlineData(23, "Level 23 Begin Step 1", 3)]
    public void The_start_boosters_are_taught_over_the_level_popup_that_opens_by_itself(int level, string panel, int slot)
    {
        using var game = Home(screen: level, autoPopup: level);
        game.Run(1.2f);
        Assert.NotNull(game.Find(LevelPopup));
        Assert.NotNull(game.Find(panel));
        // Drawn over the popup: the help comes after it on the canvas.
        var order = game.Get(PopupOpener.CanvasName).Children.Select(c => c.Name).ToList();
        // Later siblings are drawn on top, so the help's index must be the higher one.
        Assert.True(order.IndexOf(Help.ObjectName) > order.IndexOf(LevelPopup), string.Join(", ", order));
        // The dim leaves a hole over that booster's slot alone.
        var masks = game.Get(panel).Children.Where(c => c.Name.StartsWith("Mask", StringComparison.Ordinal) && c.ActiveInHierarchy)
            .Select(c => c.GetRequiredComponent<SugarPress.Platform.RectTransform>().WorldRect).ToList();
        // A control counts as dimmed when its centre lies inside any active mask.
        bool Dimmed(string name) => masks.Any(m => m.Contains(game.Get<SugarPress.Platform.RectTransform>(LevelPopup + "/" + name).WorldRect.Center));
        // The expression names the taught slot first and then the other two by wrapping round.
        // Slot 2 gives 2, 3, 1 and slot 3 gives 3, 1, 2, so the expected answers are the same for
        // every case.
        Assert.Equal([false, true, true], new[] { slot, slot % 3 + 1, (slot + 1) % 3 + 1 }.Select(b => Dimmed("Booster" + b)));
        Assert.True(Dimmed("PlayButton"));

        Help.instance!.SelfDisactive();
        Assert.Null(game.Find(panel));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("malformed")]
    public void A_level_file_that_does_not_load_opens_nothing_takes_no_life_and_says_so(string fault)
    {
        using var resources = new FixtureResources();
        resources.Write(1, SugarPress.Tests.Board.LevelFiles.Basic(6, 6));
        // In the missing case 2.json is never written. In the malformed case the text is valid
        // JSON, but its layers entry is a plain number that cannot be read as a level.
        if (fault == "malformed") File.WriteAllText(Path.Combine(resources.Root, "Levels", "2.json"), "{ \"layers\": 3 }");
        using var game = Home(screen: 2, resources: resources.Root);
        // The failed load is expected here, so the harness must not end the test over the error it
        // reports.
        game.FailOnError = false;
        // Level 1 is loaded first so that the check after the click can show that a failed load
        // keeps the last good level.
        LevelLoader.instance!.level = 1;
        LevelLoader.instance.LoadLevel(false);

        game.Click("PlayButton").Run(0.5f);

        Assert.Null(game.Find(LevelPopup));
        Assert.Equal(LevelEntry.BadLevel, game.TextOf("MessageText"));
        Assert.Equal(1, LevelLoader.instance.level);
        Assert.Equal(5, Configure.instance!.life);
        // The message is temporary and must be gone after three more seconds.
        game.Run(3f);
        Assert.Null(game.Find("MessageText"));
    }

    [Theory]
    [InlineData("CoinButton", "ShopPopupMap(Clone)")]
    [InlineData("LifeBar", "LifePopup(Clone)")]
    [InlineData("DailyRewardsButton", "DailyRewardsPopup(Clone)")]
    [InlineData("LuckySpinButton", "LuckySpinPopup(Clone)")]
    [InlineData("PackageButton", "PackagePopup(Clone)")]
    [InlineData("ArchivementButton", "ArchivementPopup(Clone)")]
    public void Each_home_button_opens_its_popup_once_and_Esc_closes_it(string button, string popup)
    {
        using var game = Home();
        game.Click(button).Run(0.5f);
        Assert.NotNull(game.Find(popup));
        game.Click(button).Run(0.1f);
        // Searches the whole tree under every root object. Single fails on none as well as on two,
        // so the second click may neither duplicate the popup nor close it.
        Assert.Single(game.World.RootObjects.SelectMany(Descendants), o => o.Name == popup);

        // One press of Esc is used up by the popup and must not open the quit question as well.
        game.PressBack().Run(0.6f);
        Assert.Null(game.Find(popup));
        Assert.Null(game.Find(ExitName));
    }

    [Theory]
    [InlineData("CoinButton", "ShopPopupMap(Clone)", typeof(UIShopPopupMap))]
    [InlineData("DailyRewardsButton", "DailyRewardsPopup(Clone)", typeof(DailyRewardUI))]
    [InlineData("LuckySpinButton", "LuckySpinPopup(Clone)", typeof(FortuneWheelManager))]
    [InlineData("PackageButton", "PackagePopup(Clone)", typeof(PromoControl))]
    [InlineData("ArchivementButton", "ArchivementPopup(Clone)", typeof(ArchivementControl))]
    public void The_home_buttons_open_the_real_service_popups_not_stand_ins(string button, string popup, Type service)
    {
        using var game = Home();
        game.Click(button).Run(0.5f);
        var opened = game.Get(popup);
        // IsInstanceOfType also accepts subclasses, and the service component may sit anywhere
        // inside the popup.
        Assert.Contains(Descendants(opened), o => o.Components.Any(service.IsInstanceOfType));
    }

    [Fact]
    public void The_juice_shop_button_loads_the_shop_straight_away()
    {
        using var game = Home();
        // One step is enough because this button changes scene without a fade, unlike play.
        game.Click("ShopButton").Step();
        Assert.Equal(SugarPress.Scenes.Shop.ShopScene.Name, game.Game.Scenes.Current);
        Assert.False(Transition.IsUnderWay(game.Game));
    }

    [Fact]
    public void The_level_jump_on_home_opens_the_typed_level_s_popup()
    {
        using var game = Home();
        game.Click("LevelJumpButton").Step();
        const string panel = "LevelJumpPopup(Clone)/Panel/Frame";
        // The click gives the field the focus, which it needs before typed characters can reach
        // it.
        game.Click(panel + "/LevelField");
        game.Game.Input.Type("12");
        game.Step();
        game.Click(panel + "/GoButton").Run(0.5f);

        Assert.NotNull(game.Find(LevelPopup));
        Assert.Equal(12, LevelLoader.instance!.level);
    }

    private const string ExitName = "ExitCanvas";

    [Fact]
    public void Esc_on_home_asks_before_quitting_a_second_Esc_stays_and_quit_closes_the_game()
    {
        using var game = Home();
        Assert.Null(game.Find(ExitName));
        game.PressBack();
        Assert.NotNull(game.Find(ExitName));
        // The second press takes the question away and leaves the game running; only the quit
        // button sets QuitRequested.
        game.PressBack();
        Assert.Null(game.Find(ExitName));
        Assert.False(game.Game.QuitRequested);

        game.PressBack().Click(ExitName + "/Panel/QuitButton");
        Assert.True(game.Game.QuitRequested);
    }

    /// <summary>
    /// Yields the object itself first and then its children's trees, depth first.
    /// </summary>
    private static IEnumerable<SugarPress.Platform.SceneObject> Descendants(SugarPress.Platform.SceneObject o) =>
        o.Children.SelectMany(Descendants).Prepend(o);
}
