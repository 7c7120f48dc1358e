/*
 * Checks the catalogue of save keys against the declared key constants, and the save store's reads
 * that create a missing key. The first test uses reflection, so a constant added without a
 * catalogue entry fails without anyone editing the test. The others work on a fresh store and look
 * at what GetOrCreate leaves behind: a first value for keys that allow it, and an exception with
 * nothing stored for the rest.
 */
using System.Collections.Immutable;
using System.Reflection;
using SugarPress.Progression;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Progression;

public class KeyCatalogueTests
{
    [Fact]
    public void Every_key_name_is_catalogued_once_with_a_first_value_of_its_type()
    {
        // KeyGetReward is declared on SaveKeys and not on Keysave, so reflection over Keysave
        // misses it and it is added by hand.
        var names = Constants(typeof(Keysave)).Append(SaveKeys.KeyGetReward).ToList();

        // Both sides are sorted, so declaration order does not matter but a missing, extra or
        // repeated name does.
        Assert.Equal(names.Order(), SaveKeys.All.Select(k => k.Name).Order());
        Assert.Equal(SaveKeys.All.Length, SaveKeys.All.Select(k => k.Name).Distinct().Count());
        // Entries with a null first value are left out because they have no value whose type could
        // be checked.
        Assert.All(SaveKeys.All.Where(k => k.FirstValue is not null), key => Assert.IsType(ClrType(key.Type), key.FirstValue));
        Assert.Equal(Constants(typeof(SettingsKeys)).Order(), SettingsKeys.All.Select(k => k.Name).Order());
    }

    [Theory]
    [InlineData("KeyLoseTime", 0)]
    [InlineData("KeyFarmer", 0)]
    [InlineData("TutorialStep", 0)]
    [InlineData("KeyRateStep", 0)]
    public void A_missing_int_key_is_created_with_its_first_value_and_a_present_one_is_read(string key, int first)
    {
        using var game = new TestGame();
        var store = game.Game.Save;

        Assert.Equal(first, store.GetOrCreateInt(key));
        Assert.True(store.HasKey(key));
        // Seven differs from the first value, so the second read proves that a present key is
        // returned and not reset.
        store.SetInt(key, 7);
        Assert.Equal(7, store.GetOrCreateInt(key));
    }

    [Fact]
    public void Missing_bool_and_list_keys_are_created_with_their_first_values()
    {
        using var game = new TestGame();
        var store = game.Game.Save;

        Assert.True(store.GetOrCreateBool(Keysave.KeyRate));
        Assert.False(store.GetOrCreateBool(Keysave.KeyPopUpBooster));
        Assert.Equal([0, 0, 0, 0, 0, 0], store.GetOrCreateIntList(Keysave.KeyListFruit));
        // The first value is two ones followed by 18 zeros, 20 entries in all; the plain read on
        // the next line shows that it was stored and not just returned.
        Assert.Equal([1, 1, .. Enumerable.Repeat(0, 18)], store.GetOrCreateIntList(Keysave.KeyCustomerValue));
        Assert.Equal([1, 1, .. Enumerable.Repeat(0, 18)], store.GetIntList(Keysave.KeyCustomerValue));

        // Writing into the returned list must not reach the store, so a caller has to save its
        // changes explicitly.
        store.GetOrCreateIntList(Keysave.KeyListFruit)[0] = 9;
        Assert.Equal(0, store.GetIntList(Keysave.KeyListFruit)[0]);
    }

    [Theory]
    [InlineData("KeyShopLevel")] // its absence is what marks a first run
    [InlineData("KeyLevelPlay")]
    [InlineData("KeyGold")]
    [InlineData("KeyNothing")]
    public void Keys_the_owners_do_not_create_are_never_created_by_a_read(string key)
    {
        using var game = new TestGame();
        var store = game.Game.Save;

        // The read must throw before it stores anything, both for catalogued keys without a first
        // value to create and for a name that is unknown.
        Assert.Throws<ArgumentException>(() => store.GetOrCreateInt(key));
        Assert.False(store.HasKey(key));
    }

    [Fact]
    public void A_read_of_the_wrong_type_creates_nothing()
    {
        using var game = new TestGame();
        // KeyFarmer is created as an int elsewhere, so asking for a bool must fail and leave the
        // key absent.
        Assert.Throws<ArgumentException>(() => game.Game.Save.GetOrCreateBool(Keysave.KeyFarmer));
        Assert.False(game.Game.Save.HasKey(Keysave.KeyFarmer));
    }

    /// <summary>
    /// IsLiteral keeps only const fields, so static readonly members such as the All catalogue are
    /// passed over.
    /// </summary>
    private static IEnumerable<string> Constants(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!);

    /// <summary>
    /// The catalogue holds its first values for lists as immutable arrays, so the list types map to
    /// those; a KeyType without an arm here throws, which makes a new type fail the test until it
    /// is added.
    /// </summary>
    private static Type ClrType(KeyType type) => type switch
    {
        KeyType.Int => typeof(int),
        KeyType.Bool => typeof(bool),
        KeyType.Float => typeof(float),
        KeyType.String => typeof(string),
        KeyType.DateTime => typeof(DateTime),
        KeyType.IntList => typeof(ImmutableArray<int>),
        KeyType.FloatList => typeof(ImmutableArray<float>),
        KeyType.BoolList => typeof(ImmutableArray<bool>),
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };
}
