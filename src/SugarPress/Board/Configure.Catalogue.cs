/*
 * Turns piece kinds, colours and help panel names into resource path strings; nothing is loaded
 * here. Named methods join a folder constant and a name, often through small private builders such
 * as CookiePath, whose numbers start at 1. For a piece known by its ITEM_TYPE, ItemPath looks in a
 * table that MakeItemPath fills once, when the class is initialised. The static tables are built
 * from ColorWords, and static initialisers in one source text run from top to bottom, so
 * ColorWords has to stay above them. An exception while they are filled would make the whole
 * Configure class unusable, settings included.
 */
namespace SugarPress.Board;

// The catalogue of resource paths: every template, picture and effect of the board is spelled here and nowhere else.
public sealed partial class Configure
{
    /// <summary>
    /// The folder constants end in a slash because paths are joined by plain concatenation: Cookies
    /// + "blue" gives "Prefabs/Cookies/blue". GoldStar is different: it is a whole path, to which
    /// nothing is appended.
    /// </summary>
    private const string Cookies = "Prefabs/Cookies/";
    private const string Items = "Prefabs/Items/";
    private const string TileLayer = "Prefabs/PlayScene/TileLayer/";
    private const string Effects = "Effects/";
    private const string StripeAnimation = "StripeAnim/";
    private const string GoldStar = "Prefabs/PlayScene/UI/StarGold";
    private const string Help = "Prefabs/PlayScene/Help/";

    /// <summary>Colour words of colours 1..6, as in resource paths and level tile names.</summary>
    internal static IReadOnlyList<string> ColorWords { get; } = ["blue", "green", "orange", "purple", "red", "yellow"];

    // Spelled once: pieces and effects are asked for by path many times a turn.
    private static readonly string?[] ItemPaths = [.. Enumerable.Range(0, (int)Enum.GetValues<ITEM_TYPE>().Max() + 1).Select(n => MakeItemPath((ITEM_TYPE)n))];
    /// <summary>
    /// Entries follow the order of ColorWords, so the index is the colour minus 1: [0] is
    /// "Effects/Cookie Explosion (Blue)" and [5] is "Effects/Cookie Explosion (Yellow)". Reordering
    /// ColorWords would silently give the accessors with fixed indexes another colour, and
    /// shortening it would make the last ones throw.
    /// </summary>
    private static readonly string[] CookieExplosions = Effects6("Cookie Explosion");
    /// <summary>
    /// Differs from the cookie explosions only by the missing word "Cookie": [0] is
    /// "Effects/Explosion (Blue)".
    /// </summary>
    private static readonly string[] BreakerExplosions = Effects6("Explosion");
    /// <summary>
    /// One set serves both directions, as the names of its accessors, ColRowBreaker1 to 6, say; [0]
    /// is "Effects/Striped (Blue)".
    /// </summary>
    private static readonly string[] Stripes = Effects6("Striped");

    public static string NodePrefab() => "Prefabs/PlayScene/Node";
    public static string LightTilePrefab() => TileLayer + "LightTile";
    public static string DarkTilePrefab() => TileLayer + "DarkTile";
    public static string NoneTilePrefab() => TileLayer + "NoneTile";

    /// <summary>Folders of the border pieces; the piece's name is appended.</summary>
    public static string TileBorderTop() => TileLayer + "Top/";
    /// <summary>
    /// The closing slash is part of the result, since the caller appends the piece's name directly.
    /// </summary>
    public static string TileBorderBottom() => TileLayer + "Bottom/";
    public static string TileBorderLeft() => TileLayer + "Left/";
    public static string TileBorderRight() => TileLayer + "Right/";

    public static string Mask() => "Prefabs/PlayScene/Mask";

    /// <summary>
    /// The digit in the method name is the colour, counted from 1: Cookie1 is blue and Cookie6
    /// yellow. The empty suffix leaves the bare colour word, which is the plain cookie.
    /// </summary>
    public static string Cookie1() => CookiePath(1, "");
    public static string Cookie2() => CookiePath(2, "");
    public static string Cookie3() => CookiePath(3, "");
    public static string Cookie4() => CookiePath(4, "");
    public static string Cookie5() => CookiePath(5, "");
    public static string Cookie6() => CookiePath(6, "");

    /// <summary>
    /// The suffix brings its own underscore, giving "Prefabs/Cookies/blue_column_breaker" for
    /// colour 1. MakeItemPath passes the same suffix literals for the breakers, so a changed suffix
    /// has to be changed there too, or the two ways to a path would disagree.
    /// </summary>
    public static string Cookie1ColumnBreaker() => CookiePath(1, "_column_breaker");
    public static string Cookie2ColumnBreaker() => CookiePath(2, "_column_breaker");
    public static string Cookie3ColumnBreaker() => CookiePath(3, "_column_breaker");
    public static string Cookie4ColumnBreaker() => CookiePath(4, "_column_breaker");
    public static string Cookie5ColumnBreaker() => CookiePath(5, "_column_breaker");
    public static string Cookie6ColumnBreaker() => CookiePath(6, "_column_breaker");

    /// <summary>
    /// Same scheme with another suffix: colour 3 gives "Prefabs/Cookies/orange_row_breaker".
    /// </summary>
    public static string Cookie1RowBreaker() => CookiePath(1, "_row_breaker");
    public static string Cookie2RowBreaker() => CookiePath(2, "_row_breaker");
    public static string Cookie3RowBreaker() => CookiePath(3, "_row_breaker");
    public static string Cookie4RowBreaker() => CookiePath(4, "_row_breaker");
    public static string Cookie5RowBreaker() => CookiePath(5, "_row_breaker");
    public static string Cookie6RowBreaker() => CookiePath(6, "_row_breaker");

    /// <summary>
    /// Colour 2 gives "Prefabs/Cookies/green_bomb_breaker".
    /// </summary>
    public static string Cookie1BombBreaker() => CookiePath(1, "_bomb_breaker");
    public static string Cookie2BombBreaker() => CookiePath(2, "_bomb_breaker");
    public static string Cookie3BombBreaker() => CookiePath(3, "_bomb_breaker");
    public static string Cookie4BombBreaker() => CookiePath(4, "_bomb_breaker");
    public static string Cookie5BombBreaker() => CookiePath(5, "_bomb_breaker");
    public static string Cookie6BombBreaker() => CookiePath(6, "_bomb_breaker");

    /// <summary>
    /// Colour 5 gives "Prefabs/Cookies/red_x_breaker".
    /// </summary>
    public static string Cookie1XBreaker() => CookiePath(1, "_x_breaker");
    public static string Cookie2XBreaker() => CookiePath(2, "_x_breaker");
    public static string Cookie3XBreaker() => CookiePath(3, "_x_breaker");
    public static string Cookie4XBreaker() => CookiePath(4, "_x_breaker");
    public static string Cookie5XBreaker() => CookiePath(5, "_x_breaker");
    public static string Cookie6XBreaker() => CookiePath(6, "_x_breaker");

    /// <summary>
    /// Has no colour, so it bypasses CookiePath, yet it lies in the cookie folder and not among the
    /// items.
    /// </summary>
    public static string CookieRainbow() => Cookies + "rainbow";
    public static string Marshmallow() => Items + "marshmallow";

    /// <summary>
    /// Here the colour stays a digit in the path instead of becoming a word:
    /// "Prefabs/Items/gingerbread_1".
    /// </summary>
    public static string Gingerbread1() => Gingerbread(1);
    public static string Gingerbread2() => Gingerbread(2);
    public static string Gingerbread3() => Gingerbread(3);
    public static string Gingerbread4() => Gingerbread(4);
    public static string Gingerbread5() => Gingerbread(5);
    public static string Gingerbread6() => Gingerbread(6);
    /// <summary>
    /// MakeItemPath maps no kind to this path, so ItemPath never returns it; it can only be asked
    /// for by name.
    /// </summary>
    public static string GingerbreadGeneric() => Items + "gingerbread_generic";

    /// <summary>
    /// The digit counts layers, not colours: Chocolate3 gives "Prefabs/Items/chocolate_3".
    /// </summary>
    public static string Chocolate1() => Chocolate(1);
    public static string Chocolate2() => Chocolate(2);
    public static string Chocolate3() => Chocolate(3);
    public static string Chocolate4() => Chocolate(4);
    public static string Chocolate5() => Chocolate(5);
    public static string Chocolate6() => Chocolate(6);

    /// <summary>
    /// The digit is the colour again, written as a number as for gingerbread.
    /// </summary>
    public static string RockCandy1() => RockCandy(1);
    public static string RockCandy2() => RockCandy(2);
    public static string RockCandy3() => RockCandy(3);
    public static string RockCandy4() => RockCandy(4);
    public static string RockCandy5() => RockCandy(5);
    public static string RockCandy6() => RockCandy(6);
    /// <summary>
    /// Like the generic gingerbread, this is never a result of ItemPath.
    /// </summary>
    public static string RockCandyGeneric() => Items + "rock_candy_generic";

    /// <summary>
    /// These numbers run from 1 to 20 and are not looked up in ColorWords, which has only six
    /// entries.
    /// </summary>
    public static string Collectible1() => Collectible(1);
    public static string Collectible2() => Collectible(2);
    public static string Collectible3() => Collectible(3);
    public static string Collectible4() => Collectible(4);
    public static string Collectible5() => Collectible(5);
    public static string Collectible6() => Collectible(6);
    public static string Collectible7() => Collectible(7);
    public static string Collectible8() => Collectible(8);
    public static string Collectible9() => Collectible(9);
    public static string Collectible10() => Collectible(10);
    public static string Collectible11() => Collectible(11);
    public static string Collectible12() => Collectible(12);
    public static string Collectible13() => Collectible(13);
    public static string Collectible14() => Collectible(14);
    public static string Collectible15() => Collectible(15);
    public static string Collectible16() => Collectible(16);
    public static string Collectible17() => Collectible(17);
    public static string Collectible18() => Collectible(18);
    public static string Collectible19() => Collectible(19);
    public static string Collectible20() => Collectible(20);
    /// <summary>
    /// The box is no numbered collectible and has no entry in the ItemPath table.
    /// </summary>
    public static string CollectibleBox() => Items + "collectible_box";

    /// <summary>
    /// These three carry no colour and lie in the item folder, while the coloured breakers lie in
    /// the cookie folder. ItemPath returns none of them.
    /// </summary>
    public static string ColumnRowBreaker() => Items + "column_row_breaker";
    public static string GenericBombBreaker() => Items + "generic_bomb_breaker";
    public static string GenericXBreaker() => Items + "generic_x_breaker";

    /// <summary>
    /// Waffles and the cage are not results of ItemPath either, so a caller asks for them by name,
    /// apart from the template of the piece in the cell.
    /// </summary>
    public static string Waffle1() => Items + "waffle_1";
    public static string Waffle2() => Items + "waffle_2";
    public static string Waffle3() => Items + "waffle_3";
    public static string Cage1() => Items + "cage_1";

    /// <summary>
    /// Read from the table, so repeated calls hand out the same string instead of joining a new
    /// one.
    /// </summary>
    public static string BlueCookieExplosion() => CookieExplosions[0];
    public static string GreenCookieExplosion() => CookieExplosions[1];
    public static string OrangeCookieExplosion() => CookieExplosions[2];
    public static string PurpleCookieExplosion() => CookieExplosions[3];
    public static string RedCookieExplosion() => CookieExplosions[4];
    public static string YellowCookieExplosion() => CookieExplosions[5];

    /// <summary>
    /// The digit is the colour and the index is one less: BreakerExplosion2 reads [1],
    /// "Effects/Explosion (Green)".
    /// </summary>
    public static string BreakerExplosion1() => BreakerExplosions[0];
    public static string BreakerExplosion2() => BreakerExplosions[1];
    public static string BreakerExplosion3() => BreakerExplosions[2];
    public static string BreakerExplosion4() => BreakerExplosions[3];
    public static string BreakerExplosion5() => BreakerExplosions[4];
    public static string BreakerExplosion6() => BreakerExplosions[5];

    /// <summary>
    /// ColRowBreaker3 reads [2], "Effects/Striped (Orange)".
    /// </summary>
    public static string ColRowBreaker1() => Stripes[0];
    public static string ColRowBreaker2() => Stripes[1];
    public static string ColRowBreaker3() => Stripes[2];
    public static string ColRowBreaker4() => Stripes[3];
    public static string ColRowBreaker5() => Stripes[4];
    public static string ColRowBreaker6() => Stripes[5];

    /// <summary>
    /// These effects have no colour variants, so each is a single constant path without a bracketed
    /// colour word.
    /// </summary>
    public static string RainbowExplosion() => Effects + "Rainbow";
    public static string MarshmallowExplosion() => Effects + "Marshmallow Explosion";
    public static string ChocolateExplosion() => Effects + "Chocolate Explosion";
    public static string RingExplosion() => Effects + "Moves Ring";
    public static string BoosterActive() => Effects + "Booster Active";
    public static string StarExplode() => Effects + "StarExplode";

    /// <summary>
    /// The variants are told apart by a digit in the resource name, not by a colour word as in the
    /// Effects folder.
    /// </summary>
    public static string ColumnBreakerAnimation1() => StripeAnimation + "StripeAnim1";
    public static string ColumnBreakerAnimation2() => StripeAnimation + "StripeAnim2";
    public static string ColumnBreakerAnimation3() => StripeAnimation + "StripeAnim3";
    public static string ColumnBreakerAnimation4() => StripeAnimation + "StripeAnim4";
    public static string ColumnBreakerAnimation5() => StripeAnimation + "StripeAnim5";
    public static string ColumnBreakerAnimation6() => StripeAnimation + "StripeAnim6";

    /// <summary>
    /// The big variants share the folder of the normal ones and differ by the prefix "Big" in the
    /// name.
    /// </summary>
    public static string BigColumnBreakerAnimation1() => StripeAnimation + "BigStripeAnim1";
    public static string BigColumnBreakerAnimation2() => StripeAnimation + "BigStripeAnim2";
    public static string BigColumnBreakerAnimation3() => StripeAnimation + "BigStripeAnim3";
    public static string BigColumnBreakerAnimation4() => StripeAnimation + "BigStripeAnim4";
    public static string BigColumnBreakerAnimation5() => StripeAnimation + "BigStripeAnim5";
    public static string BigColumnBreakerAnimation6() => StripeAnimation + "BigStripeAnim6";

    /// <summary>
    /// Both names lead to the same template, so a change to GoldStar changes both.
    /// </summary>
    public static string StarGold() => GoldStar;
    public static string ProgressGoldStar() => GoldStar;
    public static string LoadingImage() => "Prefabs/MapScene/Loading Image";

    /// <summary>A cake picture: "cake_" + the level's cake number + a stage suffix "_1" to "_4".</summary>
    public static string Cake(string name) => "Cakes/" + name;

    /// <summary>
    /// nameof makes the method's own name the last part of the path: this one gives
    /// "Prefabs/PlayScene/Help/Level1Step1". Renaming such a method therefore changes which
    /// resource it points to, with no compile error in this method.
    /// </summary>
    public static string Level1Step1() => Help + nameof(Level1Step1);
    public static string Level1Step2() => Help + nameof(Level1Step2);
    public static string Level1Step3() => Help + nameof(Level1Step3);
    public static string Level2Step1() => Help + nameof(Level2Step1);
    public static string Level2Step2() => Help + nameof(Level2Step2);
    public static string Level2Step3() => Help + nameof(Level2Step3);
    public static string Level3Step1() => Help + nameof(Level3Step1);
    public static string Level3Step2() => Help + nameof(Level3Step2);
    public static string Level3Step3() => Help + nameof(Level3Step3);
    public static string Level3Step4() => Help + nameof(Level3Step4);
    public static string Level3Step5() => Help + nameof(Level3Step5);
    public static string Level4Step1() => Help + nameof(Level4Step1);
    public static string Level4Step2() => Help + nameof(Level4Step2);
    public static string Level4Step3() => Help + nameof(Level4Step3);
    public static string Level5Step1() => Help + nameof(Level5Step1);
    public static string Level5Step2() => Help + nameof(Level5Step2);
    public static string Level6Step1() => Help + nameof(Level6Step1);
    public static string Level7Step1() => Help + nameof(Level7Step1);
    public static string Level7Step2() => Help + nameof(Level7Step2);
    public static string Level9Step1() => Help + nameof(Level9Step1);
    /// <summary>
    /// The Help component does not call these methods. It composes the same name from numbers, here
    /// level 10 and begin step 1, and passes it to HelpPanel, so the naming pattern has to stay the
    /// same in both places.
    /// </summary>
    public static string Level10BeginStep1() => Help + nameof(Level10BeginStep1);
    public static string Level12Step1() => Help + nameof(Level12Step1);
    public static string Level12Step2() => Help + nameof(Level12Step2);
    public static string Level13Step1() => Help + nameof(Level13Step1);
    public static string Level13Step2() => Help + nameof(Level13Step2);
    public static string Level15Step1() => Help + nameof(Level15Step1);
    public static string Level15Step2() => Help + nameof(Level15Step2);
    public static string Level16Step1() => Help + nameof(Level16Step1);
    public static string Level18Step1() => Help + nameof(Level18Step1);
    public static string Level18Step2() => Help + nameof(Level18Step2);
    public static string Level20BeginStep1() => Help + nameof(Level20BeginStep1);
    public static string Level23BeginStep1() => Help + nameof(Level23BeginStep1);
    public static string Level25Step1() => Help + nameof(Level25Step1);
    public static string Level25Step2() => Help + nameof(Level25Step2);
    public static string Level31Step1() => Help + nameof(Level31Step1);
    public static string Level61Step1() => Help + nameof(Level61Step1);
    public static string Level76Step1() => Help + nameof(Level76Step1);

    /// <summary>The template a piece of this kind is made from; null for NONE and the random kinds of level data.</summary>
    public static string? ItemPath(ITEM_TYPE type) =>
        type >= ITEM_TYPE.NONE && (int)type < ItemPaths.Length ? ItemPaths[(int)type] : null;

    /// <summary>
    /// Runs once for each number from 0 to the highest ITEM_TYPE value, including numbers that no
    /// member has, so it must return for every one of them and not throw.
    /// </summary>
    private static string? MakeItemPath(ITEM_TYPE type)
    {
        // Asked before the kind is known, so ColorOf has to cope with every number of the table,
        // coloured or not.
        var color = Item.ColorOf(type);
        // For the five cookie families the colour must be 1 to 6, because CookiePath uses it as an
        // index. A kind that passed one of these tests with colour 0 would throw while the class
        // is initialised.
        if (Item.IsCookie(type)) return CookiePath(color, "");
        if (Item.IsColumnBreaker(type)) return CookiePath(color, "_column_breaker");
        if (Item.IsRowBreaker(type)) return CookiePath(color, "_row_breaker");
        if (Item.IsBombBreaker(type)) return CookiePath(color, "_bomb_breaker");
        if (Item.IsXBreaker(type)) return CookiePath(color, "_x_breaker");
        // The range patterns rely on the members of each family being consecutive. Chocolate
        // counts from its first member: the third one is 2 above it, and 2 + 1 gives
        // "chocolate_3". The other families take their number from ColorOf, which for collectibles
        // has to reach 20. What matches nothing becomes null, and ItemPath passes that on to its
        // caller.
        return type switch
        {
            ITEM_TYPE.COOKIE_RAINBOW => CookieRainbow(),
            ITEM_TYPE.MARSHMALLOW => Marshmallow(),
            >= ITEM_TYPE.GINGERBREAD_1 and <= ITEM_TYPE.GINGERBREAD_6 => Gingerbread(color),
            >= ITEM_TYPE.CHOCOLATE_1_LAYER and <= ITEM_TYPE.CHOCOLATE_6_LAYER => Chocolate(type - ITEM_TYPE.CHOCOLATE_1_LAYER + 1),
            >= ITEM_TYPE.ROCK_CANDY_1 and <= ITEM_TYPE.ROCK_CANDY_6 => RockCandy(color),
            >= ITEM_TYPE.COLLECTIBLE_1 and <= ITEM_TYPE.COLLECTIBLE_20 => Collectible(color),
            _ => null,
        };
    }

    /// <summary>A help panel by its catalogue name.</summary>
    public static string HelpPanel(string name) => Help + name;

    /// <summary>
    /// Colours start at 1 and the list at 0: colour 4 reads ColorWords[3], "purple". Colours below
    /// 1 or above 6 throw.
    /// </summary>
    private static string CookiePath(int color, string suffix) => Cookies + ColorWords[color - 1] + suffix;

    /// <summary>
    /// The number is written as it is, without a lookup, so a colour outside 1 to 6 yields a path
    /// text and no exception.
    /// </summary>
    private static string Gingerbread(int color) => Items + "gingerbread_" + color;

    private static string Chocolate(int layers) => Items + "chocolate_" + layers;

    private static string RockCandy(int color) => Items + "rock_candy_" + color;

    /// <summary>
    /// Expects the collectible's own number, 1 to 20, and not the numeric value of its ITEM_TYPE.
    /// </summary>
    private static string Collectible(int number) => Items + "collectible_" + number;

    /// <summary>
    /// Builds one path per colour word with its first letter raised: "Striped" and "red" give
    /// "Effects/Striped (Red)". The invariant upper-casing keeps the paths the same under every
    /// machine culture, and word[0] needs words that are not empty.
    /// </summary>
    private static string[] Effects6(string name) => [.. ColorWords.Select(word => Effects + name + " (" + char.ToUpperInvariant(word[0]) + word[1..] + ")")];
}
