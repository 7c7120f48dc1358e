using System.Text;
using SugarPress.Progression;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Progression;

/// <summary>
/// "cookie.dat" as the tests see it: built byte by byte from the layout (independently of the game's writer),
/// and games started on one data folder as successive runs of the app would be.
/// </summary>
public sealed class CookieFile : IDisposable
{
    public const string Name = "cookie.dat";

    public const string Initial =
        """{"player_coin":0,"player_cashs":0,"opened_level":1,"single_breaker":0,"row_breaker":0,"column_breaker":0,"rainbow_breaker":0,"oven_breaker":0,"begin_five_moves":0,"begin_rainbow":0,"begin_bomb_breaker":0,"level_statistics":[]}""";

    private readonly List<TestGame> games = [];

    public string Folder { get; } = Directory.CreateTempSubdirectory("sugarpress-cookie-").FullName;

    public string MainPath => Path.Combine(Folder, Name);

    /// <summary>The JSON text with every number member given, in file order, and the records' JSON.</summary>
    public static string Json(int coin = 0, int cash = 0, int opened = 1, string records = "") =>
        Initial.Replace("\"player_coin\":0", $"\"player_coin\":{coin}")
            .Replace("\"player_cashs\":0", $"\"player_cashs\":{cash}")
            .Replace("\"opened_level\":1", $"\"opened_level\":{opened}")
            .Replace("[]", $"[{records}]");

    /// <summary>The file holding <paramref name="text"/>: header, string record with its length, text, end.</summary>
    public static byte[] Frame(string text)
    {
        var utf8 = Encoding.UTF8.GetBytes(text);
        var bytes = new List<byte>
        {
            0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00,
            0x06, 0x01, 0x00, 0x00, 0x00,
        };
        var length = (uint)utf8.Length;
        while (length >= 0x80)
        {
            bytes.Add((byte)(0x80 | (length & 0x7F)));
            length >>= 7;
        }
        bytes.Add((byte)length);
        bytes.AddRange(utf8);
        bytes.Add(0x0B);
        return [.. bytes];
    }

    /// <summary>A new run of the game on this folder (the previous run ends), with its game data made at once.</summary>
    public TestGame Start(out GameData data)
    {
        Quit();
        var game = new TestGame(dataFolder: Folder) { FailOnError = false };
        games.Add(game);
        data = game.Game.Create("GameData").AddComponent<GameData>();
        return game;
    }

    public GameData Open()
    {
        Start(out var data);
        return data;
    }

    /// <summary>Ends the running games, as quitting the app would.</summary>
    public void Quit()
    {
        foreach (var game in games) game.Dispose();
        games.Clear();
    }

    public byte[] Main => File.ReadAllBytes(MainPath);

    public void WriteMain(byte[] bytes) => File.WriteAllBytes(MainPath, bytes);

    /// <summary>The files a damaged "name" was moved to.</summary>
    public string[] Aside(string name = Name) =>
        [.. Directory.GetFiles(Folder, name + ".damaged-*").Order(StringComparer.Ordinal)];

    public void Dispose()
    {
        Quit();
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
