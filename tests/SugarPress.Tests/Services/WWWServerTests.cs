/*
 * Drives the score client against a loopback HTTP server and checks the requests it sends, the
 * local record it leaves and what it logs. A typical test stores a local record with Local, points
 * both addresses at a fresh server with Serve, starts the routine and hands it to Run, which waits
 * for the first answer and expects the routine to have ended. Answers come in through the HTTP
 * callback, which posts them to the game and then releases the semaphore that WaitForAnswer takes.
 * Serve has to come before the routine starts, and each further answer needs its own
 * WaitForAnswer.
 */
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes;
using SugarPress.Services;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Services;

public sealed class WWWServerTests : IDisposable
{
    private const string Secret = "s3cr3t-for-tests";
    private const int Level = 7;

    /// <summary>
    /// Released once for each answer, after the action has been posted, so a test that gets past
    /// the wait can step the game and have that action run.
    /// </summary>
    private readonly SemaphoreSlim answered = new(0);
    private readonly TestGame game;
    private readonly WWWServer client;
    /// <summary>
    /// Stays null in tests that never call Serve, which is why Dispose uses a null-conditional
    /// call.
    /// </summary>
    private LoopbackServer? server;

    public WWWServerTests()
    {
        // The HTTP callback needs the game and the game needs the HTTP client, so the callback
        // captures this variable and it is filled in once the game exists. No request may finish
        // before that.
        Game? inner = null;
        // Long enough for a loopback answer while the rest of the suite runs beside it.
        var http = new HttpGet(action => { inner!.Post(action); answered.Release(); }, TimeSpan.FromSeconds(3));
        game = new TestGame(http: http);
        inner = game.Game;
        LongLivedObjects.Ensure(game.Game);
        client = game.Game.Create("WWWServer").AddComponent<WWWServer>();
        client.secretKey = Secret;
    }

    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("a", "0cc175b9c0f1b6a831c399e269772661")]
    [InlineData("7" + Secret, null)]
    public void The_signature_is_the_lowercase_md5_of_the_utf8_text_two_digits_a_byte(string text, string? expected)
    {
        var hash = WWWServer.Md5Sum(text);
        // A byte below 16 must keep its leading zero: the digest of "a" starts with 0c, and a lone
        // c would leave fewer than 32 digits.
        Assert.Matches("^[0-9a-f]{32}$", hash);
        if (expected is not null) Assert.Equal(expected, hash);
        // Covers the row without a literal digest. Its text, the level followed by the secret, is
        // what the getscore requests sign.
        Assert.Equal(Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(System.Text.Encoding.UTF8.GetBytes(text))), hash);
    }

    [Fact]
    public void A_higher_server_score_is_kept_locally_with_the_stars_raised_and_nothing_is_posted()
    {
        Local(3000, 2);
        Serve(_ => LoopbackServer.Ok("x_5000_3"));
        // The id holds a space to show that it is escaped, as %20, in the query.
        Run(client.GetMyScoreStar("fb 1", Level));

        // The hash covers the level and the secret but not the id. Assert.Single also shows that
        // no addscore request followed.
        Assert.Equal($"GET /score/getscore.php?fb_ids=fb%201&level=7&hash={WWWServer.Md5Sum("7" + Secret)} HTTP/1.1", Assert.Single(server!.RequestLines));
        Assert.Equal((5000, 3), LocalRecord());
        Assert.Equal((5000, 3), (client.myScore, client.myStar));
    }

    [Fact]
    public void A_higher_local_score_is_posted_with_its_signature()
    {
        Local(3000, 2);
        Serve(url => LoopbackServer.Ok(url.Contains("getscore") ? "x_1000_1" : "ok"));
        Run(client.GetMyScoreStar("fb1", Level));
        // Run took the answer to getscore and found the routine already ended, so the answer to
        // the post has to be waited for separately.
        WaitForAnswer();

        // The signed text is id, level, score and secret run together, "fb1" + "7" + "3000" here;
        // the stars are sent but are not part of it.
        Assert.Equal($"GET /score/addscore.php?fb_id=fb1&level=7&score=3000&star=2&hash={WWWServer.Md5Sum("fb173000" + Secret)} HTTP/1.1",
            server!.RequestLines[1]);
        Assert.Equal((3000, 2), LocalRecord());
        Assert.Equal(3000, client.myScore);
    }

    [Theory]
    [InlineData("x_3000_2", 1)]
    [InlineData("", 2)]
    public void An_equal_score_sends_nothing_more_and_an_empty_answer_posts_the_local_record(string body, int requests)
    {
        Local(3000, 2);
        Serve(_ => LoopbackServer.Ok(body));
        Run(client.GetMyScoreStar("fb1", Level));
        // Waiting for a second answer in the one-request row would run into the 10 s limit and
        // fail.
        if (requests > 1) WaitForAnswer();

        Assert.Equal(requests, server!.RequestLines.Count);
        Assert.Equal((3000, 2), LocalRecord());
    }

    /// <summary>
    /// The score is the second field and the stars the third. The first four rows (no number, no
    /// stars, no fields, a score beyond the int range) leave 3000 and 2 alone. In the last two the
    /// score is taken, while 99 stars are cut to 3 and -4 stars cannot lower the local 2.
    /// </summary>
    [Theory]
    [InlineData("x_abc_3", 3000, 2)]
    [InlineData("x_5000", 3000, 2)]
    [InlineData("<html>bad gateway</html>", 3000, 2)]
    [InlineData("x_99999999999_3", 3000, 2)]
    [InlineData("x_9000_99", 9000, 3)]
    [InlineData("x_8000_-4", 8000, 2)]
    public void Answers_are_read_safely_and_bounded_before_they_reach_the_records(string body, int score, int star)
    {
        Local(3000, 2);
        Serve(_ => LoopbackServer.Ok(body), maxRequests: 1);
        Run(client.GetMyScoreStar("fb1", Level));

        Assert.Equal((score, star), LocalRecord());
        Assert.InRange(client.myStar, 0, 3);
    }

    [Fact]
    public void A_negative_server_score_counts_as_zero_and_the_local_one_is_posted()
    {
        Local(3000, 2);
        // A score below zero loses to the local 3000, so the answer leads to a second request; the
        // empty reply to that one leaves the record as it was.
        Serve(url => LoopbackServer.Ok(url.Contains("getscore") ? "x_-500_1" : ""));
        Run(client.GetMyScoreStar("fb1", Level));
        WaitForAnswer();

        Assert.Contains("score=3000", server!.RequestLines[1]);
        Assert.Equal((3000, 2), LocalRecord());
    }

    /// <summary>
    /// The slow row answers after 6 s, past the client's 3 s limit but with the failure still
    /// inside the 10 s that WaitForAnswer allows. The huge row goes 10 bytes over the answer limit;
    /// its empty error text means only the common prefix is looked for.
    /// </summary>
    [Theory]
    [InlineData(500, "", 0, "500")]
    [InlineData(200, "slow", 6, "No answer within")]
    [InlineData(200, "huge", 0, "")]
    public void Transport_failures_are_logged_and_change_no_record(int status, string body, int delaySeconds, string error)
    {
        Local(3000, 2);
        var text = body == "huge" ? new string('9', HttpGet.MaxAnswerBytes + 10) : body;
        Serve(_ => new LoopbackServer.Reply(status, text, TimeSpan.FromSeconds(delaySeconds)), maxRequests: 1);
        Run(client.GetMyScoreStar("fb1", Level));

        Assert.True(game.Log.Contains(WWWServer.MyScoreError + error), string.Join(" | ", game.Log.Recent));
        Assert.Equal((3000, 2), LocalRecord());
        // After a failure the client shows the local score.
        Assert.Equal(3000, client.myScore);
    }

    [Fact]
    public void Friend_scores_join_the_ids_and_skip_empty_and_bad_records()
    {
        // Records are separated by spaces: the double space makes an empty one, x_1 has no numeric
        // id and 33 has no score, which leaves two.
        Serve(_ => LoopbackServer.Ok("11_500  22_700 x_1 33"));
        Run(client.GetFriendScoresStars(["11", "22"], Level));

        Assert.Equal($"GET /score/getscore.php?fb_ids=11_22&level=7&hash={WWWServer.Md5Sum("7" + Secret)} HTTP/1.1", Assert.Single(server!.RequestLines));
        Assert.Equal([(11UL, 500UL), (22UL, 700UL)], client.friendScores);
    }

    /// <summary>
    /// Plain http is refused for a remote host and ftp even for a loopback address; the last row
    /// has a proper address but an empty secret.
    /// </summary>
    [Theory]
    [InlineData("http://scores.invalid/score/getscore.php?", Secret, WWWServer.NotHttps)]
    [InlineData("ftp://127.0.0.1/score/getscore.php?", Secret, WWWServer.NotHttps)]
    [InlineData("https://scores.invalid/score/getscore.php?", "", WWWServer.NoSecret)]
    public void Without_a_secret_or_an_https_address_nothing_is_sent(string address, string secret, string message)
    {
        (client.highscoreURL, client.secretKey) = (address, secret);
        var routine = client.GetMyScoreStar("fb1", Level);
        // A single step replaces Run, because no answer will come and Run would wait for one.
        game.Step();

        Assert.True(game.Log.Contains(message));
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void The_secret_is_never_written_to_the_log_or_to_disk()
    {
        Local(3000, 2);
        Serve(url => LoopbackServer.Ok(url.Contains("getscore") ? "x_1000_1" : ""));
        Run(client.GetMyScoreStar("fb1", Level));
        WaitForAnswer();
        // Writes the settings out so that the file scan below has their saved form to read.
        game.Game.Settings.Save();

        Assert.DoesNotContain(game.Log.Recent, e => e.Message.Contains(Secret, StringComparison.Ordinal));
        foreach (var file in Directory.EnumerateFiles(game.DataFolder, "*", SearchOption.AllDirectories))
            Assert.DoesNotContain(Secret, File.ReadAllText(file), StringComparison.Ordinal);
    }

    public void Dispose()
    {
        server?.Dispose();
        game.Dispose();
        // Disposed last, since the HTTP callback calls Release on it and that throws on a disposed
        // semaphore.
        answered.Dispose();
    }

    private void Serve(Func<string, LoopbackServer.Reply> reply, int maxRequests = 3)
    {
        server = new LoopbackServer(reply, maxRequests);
        client.highscoreURL = server.Root + "/score/getscore.php?";
        client.addScoreURL = server.Root + "/score/addscore.php?";
    }

    private void Local(int score, int star) => GameData.instance!.SaveLevelStatistics(Level, score, star);

    private (int, int) LocalRecord() => (GameData.instance!.GetLevelScore(Level), GameData.instance!.GetLevelStar(Level));

    /// <summary>Waits (bounded) for the next answer to come back to the game and runs the frames that take it in.</summary>
    private void WaitForAnswer()
    {
        Assert.True(answered.Wait(TimeSpan.FromSeconds(10)), "an answer within 10 s");
        game.Step(2);
    }

    /// <summary>
    /// Only for routines that end with the first answer; a request sent after that is left to
    /// WaitForAnswer.
    /// </summary>
    private void Run(RoutineHandle routine)
    {
        WaitForAnswer();
        Assert.False(routine.IsRunning);
    }
}
