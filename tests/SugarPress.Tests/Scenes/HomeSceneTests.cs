using SugarPress.Board;
using SugarPress.Progression;
using SugarPress.Scenes;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Scenes;

public class HomeSceneTests
{
    private static TestGame Home(int counter = 4, int screen = 4, int coins = 0, int autoPopup = 0)
    {
        var game = new TestGame();
        LongLivedObjects.Ensure(game.Game);
        game.Step();
        game.Game.Save.SetInt(Keysave.KeyLevelPlay, counter);
        game.Game.Save.SetInt(Keysave.KeyScreenPlay, screen);
        GameData.instance!.SavePlayerCoin(coins);
        Configure.instance!.autoPopup = autoPopup;
        return game.LoadScene(HomeScene.Name).Step();
    }

    private static void RunToBoard(TestGame game) =>
        game.RunUntil(() => game.Game.Scenes.Current == BoardScene.Name && !Transition.IsUnderWay(game.Game), 3f, "the board after the fade");

    [Fact]
    public void The_game_opens_at_home_and_the_demo_scene_stays_there_to_be_loaded()
    {
        Assert.Equal(HomeScene.Name, GameSetup.FirstScene);
        using var game = new TestGame();
        Assert.True(game.Game.Scenes.Has(DemoScene.Name));
    }

    [Fact]
    public void Home_shows_the_coins_and_the_level_counter_with_its_switches_and_no_message()
    {
        using var game = Home(counter: 12, coins: 345);

        Assert.Equal("345", game.TextOf("CoinText"));
        Assert.Equal("关卡 12", game.TextOf("TitleText"));
        Assert.NotNull(game.Find("MusicButton"));
        Assert.NotNull(game.Find("SoundButton"));
        Assert.Null(game.Find("MessageText"));
    }

    [Fact]
    public void Play_opens_the_level_still_to_win_on_the_board()
    {
        using var game = Home(counter: 4, screen: 3);
        game.Click("PlayButton");
        Assert.Equal(3, LevelLoader.instance!.LoadedLevel);

        RunToBoard(game);
        Assert.NotEmpty(game.Get<SugarPress.Board.Board>("Board").nodes);
    }

    [Fact]
    public void Play_opens_the_level_asked_for_once_and_forgets_it()
    {
        using var game = Home(screen: 3);
        Configure.instance!.autoPopup = 5;
        game.Click("PlayButton");

        Assert.Equal(5, LevelLoader.instance!.level);
        Assert.Equal(0, Configure.instance.autoPopup);
    }

    [Fact]
    public void A_level_asked_for_on_arrival_starts_by_itself_once_the_fade_is_over()
    {
        using var game = new TestGame();
        game.LoadScene(DemoScene.Name);
        Configure.instance!.autoPopup = 2;
        Transition.LoadLevel(game.Game, HomeScene.Name, 1f, SugarPress.Platform.Color.White);
        game.RunUntil(() => game.Game.Scenes.Current == HomeScene.Name, 1f, "home");
        Assert.Equal(2, Configure.instance.autoPopup);

        RunToBoard(game);
        Assert.Equal(2, LevelLoader.instance!.LoadedLevel);
        Assert.Equal(0, Configure.instance.autoPopup);
    }

    [Fact]
    public void A_level_without_a_file_is_coming_soon_rather_than_a_board()
    {
        using var game = Home(screen: 4242);
        game.Click("PlayButton").Run(1.2f);

        Assert.Equal(HomeScreen.ComingSoon, game.TextOf("MessageText"));
        Assert.Equal(HomeScene.Name, game.Game.Scenes.Current);
        Assert.False(Transition.IsUnderWay(game.Game));
        Assert.Equal(0, game.Log.ErrorCount);
    }
}
