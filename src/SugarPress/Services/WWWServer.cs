using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using SugarPress.Platform;
using SugarPress.Progression;

namespace SugarPress.Services;

/// <summary>
/// Client of the score server: the player's own record and the friends' scores for a level, and posting a record;
/// whichever side holds the higher score wins. The shared secret is a setting with no shipped value: without one
/// nothing is sent. Only https addresses are used (plain http only to this machine's loopback, for a local server).
/// Answers are not trusted: a field that does not read as a number is logged and ignored, scores below 0 count
/// as 0 and stars are kept to 0..3 before they reach the level records.
/// </summary>
public sealed class WWWServer : Component
{
    public const string MyScoreError = "There was an error getting my high score: ";
    public const string FriendScoresError = "There was an error getting friend high scores: ";
    public const string PostError = "There was an error posting the high score: ";
    public const string NoSecret = "Score server: no shared secret is set, nothing is sent";
    public const string NotHttps = "Score server: not an https address, nothing is sent: ";
    public const string BadAnswer = "Score server: unreadable answer ignored: ";

    private const int MaxStars = 3;
    private const int ShownAnswer = 80;

    // One per thread: each thread runs its own game, so bots and tests can play side by side.
    [ThreadStatic]
    public static WWWServer? instance;

    public string secretKey = "";
    public string addScoreURL = "";
    public string highscoreURL = "";
    public int myScore;
    public int myStar;
    public List<(ulong id, ulong score)> friendScores = [];

    public static string Md5Sum(string strToEncrypt) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(strToEncrypt)));

    public RoutineHandle GetMyScoreStar(string fbID, int level) => StartRoutine(MyScoreStar(fbID, level));

    public RoutineHandle GetFriendScoresStars(List<string> fbIDs, int level) => StartRoutine(FriendScoresStars(fbIDs, level));

    public RoutineHandle PostScoreStar(string fbID, int level, int score, int star) => StartRoutine(PostRoutine(fbID, level, score, star));

    protected override void Awake() => SingleInstance.Register(ref instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    private string GetRequest(string ids, int level) =>
        highscoreURL + "fb_ids=" + Uri.EscapeDataString(ids) + "&level=" + Number(level) + "&hash=" + Md5Sum(Number(level) + secretKey);

    private IEnumerator<Wait> MyScoreStar(string fbID, int level)
    {
        var answer = new Answer();
        if (!Send(highscoreURL, () => GetRequest(fbID, level), answer)) yield break;
        yield return Wait.Until(() => answer.Result is not null);
        var result = answer.Result!;
        var localScore = GameData.instance?.GetLevelScore(level) ?? 0;
        var localStar = GameData.instance?.GetLevelStar(level) ?? 0;
        if (!result.Succeeded)
        {
            Game.Log.Warn(MyScoreError + result.Error);
            myScore = localScore;
            yield break;
        }
        if (result.Text.Length == 0)
        {
            myScore = localScore;
            if (myScore > 0) PostScoreStar(fbID, level, myScore, localStar);
            yield break;
        }
        var fields = result.Text.Split('_');
        if (fields.Length < 3 || !TryInt(fields[1], out var score) || !TryInt(fields[2], out var star))
        {
            Game.Log.Warn(BadAnswer + Shown(result.Text));
            yield break;
        }
        (myScore, myStar) = (Math.Max(0, score), Math.Clamp(star, 0, MaxStars));
        if (localScore < myScore) GameData.instance?.SaveLevelStatistics(level, myScore, myStar);
        else if (myScore < localScore)
        {
            PostScoreStar(fbID, level, localScore, localStar);
            myScore = localScore;
        }
    }

    private IEnumerator<Wait> FriendScoresStars(List<string> fbIDs, int level)
    {
        var answer = new Answer();
        if (!Send(highscoreURL, () => GetRequest(string.Join("_", fbIDs), level), answer)) yield break;
        yield return Wait.Until(() => answer.Result is not null);
        var result = answer.Result!;
        if (!result.Succeeded)
        {
            Game.Log.Warn(FriendScoresError + result.Error);
            yield break;
        }
        foreach (var record in result.Text.Split(' '))
        {
            if (record.Length == 0) continue;
            var fields = record.Split('_');
            if (fields[0].Length == 0) continue;
            if (fields.Length < 2 || !TryULong(fields[0], out var id) || !TryULong(fields[1], out var score))
            {
                Game.Log.Warn(BadAnswer + Shown(record));
                continue;
            }
            friendScores.Add((id, score));
        }
    }

    private IEnumerator<Wait> PostRoutine(string fbID, int level, int score, int star)
    {
        var answer = new Answer();
        var request = () => addScoreURL + "fb_id=" + Uri.EscapeDataString(fbID) + "&level=" + Number(level) + "&score=" + Number(score)
            + "&star=" + Number(star) + "&hash=" + Md5Sum(fbID + Number(level) + Number(score) + secretKey);
        if (!Send(addScoreURL, request, answer)) yield break;
        yield return Wait.Until(() => answer.Result is not null);
        if (!answer.Result!.Succeeded) Game.Log.Warn(PostError + answer.Result.Error);
    }

    /// <summary>Sends the request when a secret is set and the script address is allowed; says why when not.</summary>
    private bool Send(string script, Func<string> request, Answer answer)
    {
        if (string.IsNullOrEmpty(secretKey))
        {
            Game.Log.Warn(NoSecret);
            return false;
        }
        if (!Allowed(script))
        {
            Game.Log.Warn(NotHttps + script);
            return false;
        }
        Game.Http.Get(request(), result => answer.Result = result);
        return true;
    }

    public static bool Allowed(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && string.IsNullOrEmpty(uri.UserInfo)
        && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    private static bool TryULong(string text, out ulong value) =>
        ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    private static string Shown(string text) => text.Length <= ShownAnswer ? text : text[..ShownAnswer] + "…";

    private sealed class Answer
    {
        public HttpResult? Result;
    }
}
