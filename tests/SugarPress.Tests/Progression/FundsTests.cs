/*
 * Checks that saved cash reaches its listeners and the label that counts towards it. GameData
 * saves the amount, DBManager.FundsUpdated reports it, and UpdateFunds moves the Text on its
 * object to the new number. A count lasts eight quarter-second frames, whatever the distance. The
 * tests step through it frame by frame and interrupt it, hide the label or change the order of
 * creation.
 */
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Progression;

public class FundsTests
{
    /// <summary>
    /// A quarter is exact in binary, so eight frames add up to exactly 2 s and the labels can be
    /// compared as exact text.
    /// </summary>
    private const float Quarter = 0.25f;

    [Fact]
    public void Saving_cash_tells_the_listeners_after_the_file_holds_it_and_coins_do_not()
    {
        using var cookie = new CookieFile();
        var data = cookie.Open();
        var heard = new List<(string Argument, int Funds, byte[] File)>();
        // The handler reads the funds and the file at the moment of the call, which is what proves
        // that the file was written first.
        DBManager.FundsUpdated += argument => heard.Add((argument, DBManager.GetFunds(), cookie.Main));

        data.SavePlayerCoin(30);
        data.SavePlayerCashs(250);

        // Two saves were made but one call is expected, so the coin save must have stayed silent.
        var (argument, funds, file) = Assert.Single(heard);
        Assert.Equal(("", 250), (argument, funds));
        Assert.Equal(CookieFile.Frame(CookieFile.Json(coin: 30, cash: 250)), file);
    }

    [Fact]
    public void The_cash_label_shows_the_cash_and_counts_linearly_to_each_new_amount()
    {
        using var cookie = new CookieFile();
        var game = cookie.Start(out var data);
        data.SavePlayerCashs(100);
        var label = Label(game);
        // The first frame shows the existing cash directly, without counting up from 0.
        game.Step(1, Quarter);
        Assert.Equal("100", label.Content);

        data.SavePlayerCashs(300);
        var shown = new List<string> { label.Content };
        // The distance of 200 is spread over eight frames, so each adds 25.
        for (var i = 0; i < 8; i++) shown.Add(game.Step(1, Quarter).Get<Text>("Cash").Content);

        Assert.Equal(["100", "125", "150", "175", "200", "225", "250", "275", "300"], shown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Cash_saved_in_a_frame_is_shown_as_it_stands_there_and_counted_from_the_next_frame(bool payerFirst)
    {
        using var cookie = new CookieFile();
        var game = cookie.Start(out var data);
        data.SavePlayerCashs(100);
        // The two cases create the payer before or after the label, so the result must not depend
        // on which of them updates first.
        var payer = payerFirst ? game.Game.Create("Payer").AddComponent<Payer>() : null;
        var label = Label(game);
        payer ??= game.Game.Create("Payer").AddComponent<Payer>();
        game.Step(1, Quarter);

        payer.Pay = () => data.SavePlayerCashs(300);
        var shown = new List<string>();
        // Nine frames are needed: the one with the payment still shows 100, then eight count up by
        // 25.
        for (var i = 0; i < 9; i++) shown.Add(game.Step(1, Quarter).Get<Text>("Cash").Content);

        Assert.Equal(["100", "125", "150", "175", "200", "225", "250", "275", "300"], shown);
    }

    private sealed class Payer : Component
    {
        public Action? Pay;

        protected override void Update()
        {
            Pay?.Invoke();
            // Cleared after the call so that the payment happens in a single frame.
            Pay = null;
        }
    }

    [Fact]
    public void A_change_during_a_count_counts_on_from_the_number_shown()
    {
        using var cookie = new CookieFile();
        var game = cookie.Start(out var data);
        var label = Label(game);
        game.Step(1, Quarter);
        data.SavePlayerCashs(400);
        // Half of the eight frames from 0 to 400, at 50 each, gives 200.
        game.Step(4, Quarter);
        Assert.Equal("200", label.Content);

        data.SavePlayerCashs(0);
        // The new count starts from the shown 200, so four frames at 25 lead to 100. Starting from
        // the saved 400 would show 200 here.
        game.Step(4, Quarter);
        Assert.Equal("100", label.Content);
        game.Step(4, Quarter);
        Assert.Equal("0", label.Content);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hidden_label_stops_counting_and_shows_the_cash_again_when_shown(bool hideObject)
    {
        using var cookie = new CookieFile();
        var game = cookie.Start(out var data);
        var label = Label(game);
        var funds = label.SceneObject.GetRequiredComponent<UpdateFunds>();
        game.Step(1, Quarter);
        data.SavePlayerCashs(400);
        game.Step(4, Quarter);

        Show(false);
        data.SavePlayerCashs(80);
        game.Step(8, Quarter);
        // The label keeps the number it had when hidden, though the cash changed and enough time
        // for a full count went by.
        Assert.Equal("200", label.Content);

        Show(true);
        // Read before another frame runs: showing the label brings the current cash at once,
        // without a count from 200.
        Assert.Equal("80", label.Content);
        data.SavePlayerCashs(160);
        game.Step(8, Quarter);
        Assert.Equal("160", label.Content);

        void Show(bool shown)
        {
            if (hideObject) label.SceneObject.SetActive(shown);
            else funds.Enabled = shown;
        }
    }

    [Fact]
    public void A_label_made_before_the_game_data_in_the_same_scene_still_follows_the_cash()
    {
        using var game = new TestGame();
        var label = Label(game);
        var data = game.Game.Create("GameData").AddComponent<GameData>();
        // Gives both objects a frame before the save, so the label has had its chance to start
        // following.
        game.Step(1, Quarter);

        data.SavePlayerCashs(40);
        game.Step(8, Quarter);

        Assert.Equal("40", label.Content);
    }

    /// <summary>
    /// The name matters, as the tests fetch the Text again under Cash. The Text is added before
    /// UpdateFunds, and no reference is handed over; the shared object is what links the two.
    /// </summary>
    private static Text Label(TestGame game)
    {
        var cash = game.Game.Create("Cash");
        var text = cash.AddComponent<Text>();
        cash.AddComponent<UpdateFunds>();
        return text;
    }
}
