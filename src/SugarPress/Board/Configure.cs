/*
 * Loads the numbers of play from JSON into public fields and saves the player's lives. Once Awake
 * has registered the component, ReadSettings parses the text and Apply matches JSON properties to
 * fields by reflection; a missing or unsuitable value leaves the field as it is and logs a
 * warning. Fields listed in RunTimeFields stay out of this and hold the state of the running game.
 * SaveLifeInfo stores two of them, life and timer, together with the current time whenever the
 * application pauses.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using SugarPress.Platform;

namespace SugarPress.Board;

/// <summary>
/// The board's configuration for the whole run: the numbers of play, values shared between screens, the fixed key
/// names of the saved game and the catalogue of resource paths. The numbers of play are read from the settings
/// file when the component awakes; the values written below are used where the file is missing or wrong.
/// </summary>
public sealed partial class Configure : Component
{
    /// <summary>
    /// Also the prefix of every warning logged here.
    /// </summary>
    public const string SettingsPath = "Settings/configure";

    /// <summary>
    /// Stored values are found again by these texts, so changing one cuts off what was saved under
    /// it. Name and text can differ: exit_date_time holds "string_exit_date_time".
    /// </summary>
    public const string game_data = "cookie.dat";
    public const string opened_level = "opened_level";
    public const string level_statistics = "level_statistics";
    public const string level_star = "level_star";
    public const string level_score = "level_score";
    public const string level_number = "level_number";
    public const string player_coin = "player_coin";
    public const string player_cashs = "player_cashs";
    public const string single_breaker = "single_breaker";
    public const string row_breaker = "row_breaker";
    public const string column_breaker = "column_breaker";
    public const string rainbow_breaker = "rainbow_breaker";
    public const string oven_breaker = "oven_breaker";
    public const string begin_five_moves = "begin_five_moves";
    public const string begin_rainbow = "begin_rainbow";
    public const string begin_bomb_breaker = "begin_bomb_breaker";
    public const string exit_date_time = "string_exit_date_time";
    public const string stringLife = "string_life";
    public const string stringTimer = "string_timer";

    // One per thread: each thread runs its own game, so bots and tests can play side by side.
    [ThreadStatic]
    public static Configure? instance;

    /// <summary>
    /// The field name is also the JSON property name, matched with exact case, so renaming a field
    /// renames its setting. A new public instance field becomes a setting by itself unless
    /// RunTimeFields lists it.
    /// </summary>
    public float swapTime = 0.2f;
    public float destroyTime = 0.2f;
    public float dropTime = 0.08f;
    public float changingTime = 0.3f;
    public float hintDelay = 5f;
    public int scoreItem = 20;
    public int finishedScoreItem = 50;
    public int bonus1Star = 10;
    public int bonus2Star = 20;
    public int bonus3Star = 30;
    public int package1Amount = 3;
    public int package2Amount = 10;
    public int beginFiveMovesLevel = 10;
    public int beginRainbowLevel = 20;
    public int beginBombBreakerLevel = 23;
    public int beginFiveMovesCost1 = 150;
    public int beginFiveMovesCost2 = 450;
    public int beginRainbowCost1 = 200;
    public int beginRainbowCost2 = 600;
    public int beginBombBreakerCost1 = 180;
    public int beginBombBreakerCost2 = 540;
    public int keepPlayingCost = 100;
    public int skipLevelCost = 300;
    public int singleBreakerCost1 = 100;
    public int singleBreakerCost2 = 300;
    public int rowBreakerCost1 = 120;
    public int rowBreakerCost2 = 360;
    public int columnBreakerCost1 = 120;
    public int columnBreakerCost2 = 360;
    public int rainbowBreakerCost1 = 200;
    public int rainbowBreakerCost2 = 600;
    public int ovenBreakerCost1 = 150;
    public int ovenBreakerCost2 = 450;
    public int plusMoves = 5;
    public bool showHint = true;
    public float product1Price = 0.99f;
    public float product2Price = 1.99f;
    public float product3Price = 4.99f;
    public float product4Price = 9.99f;
    public float product5Price = 19.99f;
    public float product6Price = 49.99f;
    public int product1Coin = 100;
    public int product2Coin = 220;
    public int product3Coin = 600;
    public int product4Coin = 1300;
    public int product5Coin = 2800;
    public int product6Coin = 7500;
    public int autoPopup;
    public bool beginFiveMoves;
    public bool beginRainbow;
    public bool beginBombBreaker;
    public bool touchIsSwallowed;
    public int maxLevel = 100;
    public bool checkSwap = true;
    public int FBLoginCoin = 50;
    public int encouragingPopup = 6;
    public int life;
    public float timer;
    public string exitDateTime = "";
    public int maxLife = 5;
    /// <summary>
    /// No initial value means 0, which is a real default here: this field and the next two stand
    /// for 0 h, 20 min, 0 s.
    /// </summary>
    public int lifeRecoveryHour;
    public int lifeRecoveryMinute = 20;
    public int lifeRecoverySecond;
    public int recoveryCostPerLife = 20;

    // Values of the running game, never read from the settings file.
    private static readonly string[] RunTimeFields =
    [
        nameof(autoPopup), nameof(beginFiveMoves), nameof(beginRainbow), nameof(beginBombBreaker),
        nameof(touchIsSwallowed), nameof(life), nameof(timer), nameof(exitDateTime),
    ];

    /// <summary>
    /// Must stay below RunTimeFields, which its filter reads during static initialisation. The
    /// binding flags leave out constants, the static instance and inherited fields.
    /// </summary>
    private static readonly FieldInfo[] SceneFields = typeof(Configure)
        .GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
        .Where(f => !RunTimeFields.Contains(f.Name))
        .ToArray();

    /// <summary>Writes the lives and their timer to the stored settings.</summary>
    public void SaveLifeInfo()
    {
        var settings = Game.Settings;
        settings.SetFloat(stringTimer, timer);
        settings.SetInt(stringLife, life);
        // Round-trip text, so reading it back never depends on the machine's culture.
        settings.SetString(exit_date_time, Game.Clock.Now.ToString("O", CultureInfo.InvariantCulture));
        // Comes after all three values are set, so they are saved together.
        settings.Save();
    }

    protected override void Awake()
    {
        // Only the component that Register accepts reads the file; any other keeps its initial
        // values.
        if (SingleInstance.Register(ref instance, this)) ReadSettings();
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Quitting pauses first, so this also covers the save at quit.
        if (paused) SaveLifeInfo();
    }

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    /// <summary>
    /// Text that does not parse changes no field, because Apply starts only after the whole
    /// document has been read.
    /// </summary>
    private void ReadSettings()
    {
        if (Game.Resources.LoadText(SettingsPath) is not { } text)
        {
            Warn("not found; the built-in values are used");
            return;
        }
        try
        {
            // Comments and trailing commas would otherwise throw, and one stray comma would cost
            // all settings.
            var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
            // The elements are valid only until the document is disposed, so Apply stores plain
            // numbers and booleans, never elements.
            using var document = JsonDocument.Parse(text, options);
            Apply(document.RootElement);
        }
        catch (JsonException e)
        {
            Warn($"not valid JSON ({e.Message}); the built-in values are used");
        }
    }

    private void Apply(JsonElement settings)
    {
        // Looking up a property on an array or number throws InvalidOperationException, which the
        // caller's catch does not cover.
        if (settings.ValueKind != JsonValueKind.Object)
        {
            Warn("not a JSON object; the built-in values are used");
            return;
        }
        foreach (var field in SceneFields)
        {
            // Taken before any change, so a warning names the value that stays in use.
            var current = Convert.ToString(field.GetValue(this), CultureInfo.InvariantCulture);
            if (!settings.TryGetProperty(field.Name, out var value))
                Warn($"no \"{field.Name}\"; {current} is used");
            else if (Read(value, field.FieldType) is { } read)
                field.SetValue(this, read);
            else
                Warn($"\"{field.Name}\" must be {KindName(field.FieldType)}, not {value.GetRawText()}; {current} is used");
        }
        // The reverse check finds misspelled names: "swaptime" is reported here, and the loop
        // above reports the missing "swapTime". Run-time names such as "life" are reported too.
        foreach (var setting in settings.EnumerateObject())
            if (!SceneFields.Any(f => f.Name == setting.Name)) Warn($"\"{setting.Name}\" is not a setting and is ignored");
    }

    /// <summary>
    /// Returns the boxed value, or null when the JSON value does not suit the field type.
    /// </summary>
    private static object? Read(JsonElement value, Type type)
    {
        // The kind is tested first because TryGetInt32 throws on a non-number such as "20" in
        // quotes. A fraction such as 1.5 gives null.
        if (type == typeof(int)) return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i) ? i : null;
        // Whole numbers are accepted too. The finite test refuses 1e39, which is too large for a
        // float and can be read as infinity.
        if (type == typeof(float))
            return value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) && float.IsFinite(f) ? f : null;
        if (type == typeof(bool)) return value.ValueKind is JsonValueKind.True or JsonValueKind.False ? value.GetBoolean() : null;
        // A field of another type, such as string, can never be set from the file and would be
        // warned about.
        return null;
    }

    /// <summary>
    /// Every type but int and float is worded as a boolean, which fits as long as settings have
    /// only these three types.
    /// </summary>
    private static string KindName(Type type) =>
        type == typeof(int) ? "a whole number" : type == typeof(float) ? "a number" : "true or false";

    private void Warn(string what) => Game.Log.Warn($"{SettingsPath}: {what}");
}
