/*
 * Checks that SaveStore keeps typed values under string keys and writes each change at once,
 * unless an open Together scope holds it back. Most tests write through one store and read through
 * a second from NewSaveStore, which opens the same directory afresh, so its answers come from the
 * disk and not from the writer's memory. The stores of one TempDataFolder share its log, so an
 * empty log at the end speaks for the writer and the reader. Two tests run StoredSettings
 * alongside, which needs an explicit Save before a new instance can see a value.
 */
using SugarPress.Platform;

namespace SugarPress.Tests.Platform.Storage;

public class SaveStoreTests
{
    /// <summary>
    /// Only the sign bit is set. The literal 0x80000000 is a uint too large for int, so the
    /// constant cast does not compile without unchecked.
    /// </summary>
    private static readonly float NegativeZero = BitConverter.Int32BitsToSingle(unchecked((int)0x80000000));

    /// <summary>
    /// Extremes, subnormals, signed zero, non-finite values, and numbers that lose bits when
    /// written with too few digits: 16777215 is 2^24 - 1 and fills the whole significand.
    /// </summary>
    public static TheoryData<float> Floats =>
    [
        float.MaxValue, float.MinValue, float.Epsilon, -float.Epsilon, NegativeZero, float.NaN,
        float.PositiveInfinity, float.NegativeInfinity, 0.1f, -1234.5677f, 1e-40f, 16777215f,
    ];

    [Fact]
    public void Changes_made_together_are_written_in_one_go_when_the_outermost_scope_ends()
    {
        using var temp = new TempDataFolder();
        var store = temp.NewSaveStore();
        using (store.Together())
        {
            store.SetInt("KeyAvariableCash", 5);
            // The inner scope ends on this line while the outer one is still open, so its end must
            // not trigger the write.
            using (store.Together()) store.SetInt("KeyAvariableExp", 1);
            Assert.False(temp.NewSaveStore().HasKey("KeyAvariableCash"));
            // The writer sees its own change at once, even while the disk lacks it.
            Assert.Equal(5, store.GetInt("KeyAvariableCash"));
        }
        var next = temp.NewSaveStore();
        Assert.Equal((5, 1), (next.GetInt("KeyAvariableCash"), next.GetInt("KeyAvariableExp")));
        // With the scopes closed, a single set goes straight to the disk again.
        store.SetInt("KeyAvariableCash", 6);
        Assert.Equal(6, temp.NewSaveStore().GetInt("KeyAvariableCash"));
    }

    [Fact]
    public void Every_type_is_written_at_once_and_read_by_the_next_run()
    {
        using var temp = new TempDataFolder();
        var store = temp.NewSaveStore();
        // The added ticks are 0.1234567 s, finer than a millisecond. The three dates also cover
        // the three kinds, as DateTime.MinValue is Unspecified.
        var dates = new[]
        {
            new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local).AddTicks(1234567),
            DateTime.MinValue,
            DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc),
        };
        store.SetInt("KeyShopLevel", int.MinValue);
        store.SetInt("KeyExp", int.MaxValue);
        store.SetBool("KeyAuto", true);
        store.SetBool("KeyRate", false);
        store.SetFloat("speed", -2.5f);
        store.SetDateTime("KeyLastPlay", dates[0]);
        store.SetIntList("KeyListFruit", [0, -1, int.MaxValue, 7]);
        store.SetBoolList("KeyGetReward", [true, false, true]);
        store.SetFloatList("KeyLastMachineTime", [0f, float.MaxValue, float.NaN, -float.Epsilon]);
        store.SetDateTimeList("stamps", dates);
        store.SetIntList("empty", []);

        var next = temp.NewSaveStore();

        Assert.Equal(int.MinValue, next.GetInt("KeyShopLevel"));
        Assert.Equal(int.MaxValue, next.GetInt("KeyExp"));
        Assert.True(next.GetBool("KeyAuto"));
        Assert.True(next.HasKey("KeyRate"));
        // The default is the opposite of the stored value, so a lost entry could not pass for a
        // stored false.
        Assert.False(next.GetBool("KeyRate", true));
        Assert.Equal(-2.5f, next.GetFloat("speed"));
        AssertSameDate(dates[0], next.GetDateTime("KeyLastPlay"));
        Assert.Equal([0, -1, int.MaxValue, 7], next.GetIntList("KeyListFruit"));
        Assert.Equal([true, false, true], next.GetBoolList("KeyGetReward"));
        // Compared as bits, because float equality treats differing NaN patterns as the same
        // value.
        Assert.Equal(
            new[] { 0f, float.MaxValue, float.NaN, -float.Epsilon }.Select(BitConverter.SingleToInt32Bits),
            next.GetFloatList("KeyLastMachineTime").Select(BitConverter.SingleToInt32Bits));
        var readDates = next.GetDateTimeList("stamps");
        Assert.Equal(dates.Length, readDates.Count);
        for (var i = 0; i < dates.Length; i++) AssertSameDate(dates[i], readDates[i]);
        // An empty list is a value of its own: the key exists and the default [9] is not used.
        Assert.True(next.HasKey("empty"));
        Assert.Empty(next.GetIntList("empty", [9]));
        Assert.Empty(temp.Log.Recent);
    }

    [Theory]
    [MemberData(nameof(Floats))]
    public void Floats_come_back_bit_for_bit(float value)
    {
        using var temp = new TempDataFolder();
        var store = temp.NewSaveStore();
        var settings = temp.NewSettings();
        // Zero first: a change from 0 to -0 (or NaN to NaN) must not be mistaken for no change.
        store.SetFloat("f", 0f);
        store.SetFloat("f", value);
        settings.SetFloat("f", 0f);
        // Saving between the two sets puts zero in the file first, so the second Save has to
        // notice the change from zero to the value.
        settings.Save();
        settings.SetFloat("f", value);
        settings.Save();

        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(temp.NewSaveStore().GetFloat("f")));
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(temp.NewSettings().GetFloat("f")));
    }

    /// <summary>
    /// The first two tick counts are those of DateTime.MinValue and DateTime.MaxValue. The third
    /// has a fraction of 0.1234567 s and comes with two kinds, so a store that guessed the kind
    /// from the ticks would fail one of them.
    /// </summary>
    [Theory]
    [InlineData(0L, DateTimeKind.Unspecified)]
    [InlineData(3155378975999999999L, DateTimeKind.Utc)]
    [InlineData(639035000001234567L, DateTimeKind.Local)]
    [InlineData(639035000001234567L, DateTimeKind.Unspecified)]
    public void Date_times_keep_their_ticks_and_kind(long ticks, DateTimeKind kind)
    {
        using var temp = new TempDataFolder();
        var store = temp.NewSaveStore();
        var value = new DateTime(ticks, kind);
        // Same ticks, other kind first: the kind alone is a change worth writing.
        store.SetDateTime("d", new DateTime(ticks, kind == DateTimeKind.Utc ? DateTimeKind.Local : DateTimeKind.Utc));
        store.SetDateTime("d", value);

        AssertSameDate(value, temp.NewSaveStore().GetDateTime("d"));
    }

    /// <summary>
    /// Quotes, backslashes, line breaks, a line separator, a NUL and an empty key could each upset
    /// a line-based text file that did not escape them.
    /// </summary>
    [Theory]
    [InlineData("with space")]
    [InlineData("quote \" inside")]
    [InlineData("line\nbreak\r\nand more")]
    [InlineData("关卡 1")]
    [InlineData("back\\slash\ttab")]
    [InlineData("\u2028\u0000")]
    [InlineData("")]
    public void Awkward_keys_and_strings_stay_on_one_line_and_round_trip(string key)
    {
        using var temp = new TempDataFolder();
        var store = temp.NewSaveStore();
        store.SetInt(key, 42);
        var settings = temp.NewSettings();
        // The key doubles as the value, so each case tries the awkward text in both places.
        settings.SetString(key, key);
        settings.Save();

        Assert.Equal(42, temp.NewSaveStore().GetInt(key));
        Assert.Equal(key, temp.NewSettings().GetString(key, "missing"));
        // Header and one entry: no character of the key broke the line.
        Assert.Equal(2, File.ReadAllText(temp.PathOf(SaveStore.FileName)).Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void A_key_read_as_another_type_gives_the_default_and_warns_once()
    {
        using var temp = new TempDataFolder();
        var store = temp.NewSaveStore();
        store.SetIntList("KeyMachineLv", [1, 0]);

        Assert.Equal(5, store.GetInt("KeyMachineLv", 5));
        Assert.Equal(6, store.GetInt("KeyMachineLv", 6));
        Assert.Equal([3], store.GetFloatList("KeyMachineLv", [3f]));
        // Three mismatched reads leave two warnings: the second GetInt repeats the first and adds
        // none, while asking for a float list is a new mismatch.
        Assert.Equal(2, temp.Log.Recent.Count(e => e.Level == LogLevel.Warning));
        // The failed reads leave the stored list as it was.
        Assert.Equal([1, 0], store.GetIntList("KeyMachineLv"));
    }

    [Fact]
    public void Missing_keys_give_the_defaults_and_lists_are_copies()
    {
        using var temp = new TempDataFolder();
        var store = temp.NewSaveStore();

        Assert.False(store.HasKey("KeyFarmer"));
        Assert.Equal(3, store.GetInt("KeyFarmer", 3));
        Assert.True(store.GetBool("KeyRate", true));
        Assert.Equal(default, store.GetDateTime("KeyLastPlay"));
        // With no default given, a missing list reads as empty and not as null.
        Assert.Empty(store.GetIntList("KeyListFruit"));

        store.SetIntList("KeyListFruit", [1, 2]);
        // Add changes only the list handed out; the store still holds [1, 2].
        store.GetIntList("KeyListFruit").Add(3);
        Assert.Equal([1, 2], store.GetIntList("KeyListFruit"));
        // A missing key is an ordinary case and logs nothing, unlike a key of the wrong type.
        Assert.Empty(temp.Log.Recent);
    }

    [Fact]
    public void Setting_what_is_held_writes_nothing_and_a_change_writes_once()
    {
        using var temp = new TempDataFolder();
        // The store is built by hand here because the test needs its folder, to hook the file
        // steps below.
        var folder = temp.Open();
        var store = new SaveStore(folder, temp.Log);
        void SetAll(int n)
        {
            store.SetInt("i", n);
            store.SetBool("b", n > 0);
            store.SetFloat("f", n / 3f);
            store.SetDateTime("d", TempDataFolder.Start.AddTicks(n));
            // The values arrive as a List, a collection expression and an Enumerable.Repeat
            // sequence, so the check for "no change" cannot lean on one concrete type.
            store.SetIntList("il", new List<int> { n, 2 });
            store.SetIntList("ia", [n, 2]);
            store.SetBoolList("bl", new List<bool> { n > 0 });
            store.SetFloatList("fl", new List<float> { n, 0.5f });
            store.SetFloatList("fe", Enumerable.Repeat(n / 7f, 3));
        }
        SetAll(1);
        var writes = 0;
        // Hooked only after the first SetAll, so those writes are not counted. The rename happens
        // once per finished write, which makes it the step to count.
        folder.Files.AtStep = step => writes += step == "renamed over the file" ? 1 : 0;

        // The lists are new objects with equal contents, so they have to be compared item by item.
        SetAll(1);
        Assert.Equal(0, writes);

        // Going from 1 to 2 changes seven of the nine entries, since n > 0 stays true for both
        // bool ones. The scope folds the seven changes into one write.
        using (store.Together()) SetAll(2);
        Assert.Equal(1, writes);
        var next = temp.NewSaveStore();
        Assert.Equal([2, 2], next.GetIntList("ia"));
        Assert.Equal([2f / 7, 2f / 7, 2f / 7], next.GetFloatList("fe"));
    }

    [Fact]
    public void A_list_of_the_same_length_replaces_the_old_one_and_keeps_no_link_to_the_callers()
    {
        using var temp = new TempDataFolder();
        var store = temp.NewSaveStore();
        store.SetIntList("KeyMachineLv", [1, 0, 0]);
        List<int> levels = [1, 2, 0];
        var times = new[] { 3f, 0f };
        // Same length as the list already held, the case in which only the contents show that
        // something changed.
        store.SetIntList("KeyMachineLv", levels);
        store.SetFloatList("KeyLastMachineTime", [1f, 1f]);
        store.SetFloatList("KeyLastMachineTime", times);

        // The caller's list and array change after the call; the store must still give the values
        // it was passed.
        levels[2] = 9;
        times[0] = 9f;

        Assert.Equal([1, 2, 0], store.GetIntList("KeyMachineLv"));
        Assert.Equal([3f, 0f], store.GetFloatList("KeyLastMachineTime"));
        Assert.Equal([1, 2, 0], temp.NewSaveStore().GetIntList("KeyMachineLv"));
    }

    /// <summary>
    /// The stored list is [7, 8], so only indexes 0 and 1 reach an item. An index outside it, a
    /// missing key and a key holding a plain int all give the default of -1 and do not throw.
    /// </summary>
    [Theory]
    [InlineData("KeyCustomerLv", 0, 7)]
    [InlineData("KeyCustomerLv", 1, 8)]
    [InlineData("KeyCustomerLv", 2, -1)]
    [InlineData("KeyCustomerLv", -1, -1)]
    [InlineData("KeyMissing", 0, -1)]
    [InlineData("KeyFarmer", 0, -1)]
    public void One_item_of_a_list_is_read_as_the_list_holds_it_or_the_default(string key, int index, int expected)
    {
        using var temp = new TempDataFolder();
        var store = temp.NewSaveStore();
        store.SetIntList("KeyCustomerLv", [7, 8]);
        store.SetInt("KeyFarmer", 1);

        Assert.Equal(expected, store.GetIntListItem(key, index, defaultValue: -1));
    }

    [Fact]
    public void One_item_of_a_list_is_set_in_place_only_where_the_list_reaches()
    {
        using var temp = new TempDataFolder();
        var store = temp.NewSaveStore();
        store.SetIntList("KeyListFruit", [7, 8]);

        // Index 1 is the last of two items. Index 2 is refused, so this call never makes a list
        // longer.
        Assert.True(store.TrySetIntListItem("KeyListFruit", 1, 9));
        Assert.False(store.TrySetIntListItem("KeyListFruit", 2, 1));
        Assert.False(store.TrySetIntListItem("KeyListFruit", -1, 1));
        Assert.False(store.TrySetIntListItem("KeyAddedFruit", 0, 1));

        // Nothing else was called to save, so setting one item writes at once like the other
        // setters.
        Assert.Equal([7, 9], temp.NewSaveStore().GetIntList("KeyListFruit"));
        Assert.False(temp.NewSaveStore().HasKey("KeyAddedFruit"));
    }

    [Fact]
    public void Delete_is_written_at_once()
    {
        using var temp = new TempDataFolder();
        var store = temp.NewSaveStore();
        store.SetInt("KeyPopupNum", 2);
        store.SetBool("KeyPopUpJuice", true);
        store.Delete("KeyPopupNum");

        var next = temp.NewSaveStore();
        Assert.False(next.HasKey("KeyPopupNum"));
        Assert.True(next.GetBool("KeyPopUpJuice"));
    }

    /// <summary>
    /// DateTime equality compares ticks and ignores Kind, so the kind needs its own check.
    /// </summary>
    private static void AssertSameDate(DateTime expected, DateTime actual)
    {
        Assert.Equal(expected.Ticks, actual.Ticks);
        Assert.Equal(expected.Kind, actual.Kind);
    }
}
