/*
 * Checks that saved values survive damaged, missing and half-written files. Each change to a
 * SaveStore writes the file at once and keeps the former one as a .bak copy, while creating
 * another store on the same folder stands for a restart that reads from disk. A file that fails
 * its checks is renamed with a .damaged suffix and an error is logged, then the copy is tried,
 * then the defaults. Tests therefore prepare files, open a new store and compare its values, the
 * files left behind and the log.
 */
using System.Text;
using SugarPress.Platform;

namespace SugarPress.Tests.Platform.Storage;

public class DamagedFileTests
{
    /// <summary>
    /// The last two keep the checksum field and the content intact, so only a check of the header's
    /// name or version can catch them.
    /// </summary>
    public enum Damage { Truncated, RandomBytes, Empty, ValidChecksumWrongHeader, OtherVersion }

    /// <summary>
    /// The suffix is a time stamp, so the name holds only while the test folder's clock stands at
    /// that moment.
    /// </summary>
    private const string Aside = SaveStore.FileName + ".damaged-20260304-050607-890";

    [Theory]
    [InlineData(Damage.Truncated, true)]
    [InlineData(Damage.RandomBytes, true)]
    [InlineData(Damage.Empty, true)]
    [InlineData(Damage.ValidChecksumWrongHeader, true)]
    [InlineData(Damage.OtherVersion, true)]
    [InlineData(Damage.Truncated, false)]
    [InlineData(Damage.RandomBytes, false)]
    [InlineData(Damage.Empty, false)]
    [InlineData(Damage.ValidChecksumWrongHeader, false)]
    public void A_damaged_save_is_kept_aside_and_the_previous_copy_is_used(Damage damage, bool hasPrevious)
    {
        using var temp = new TempDataFolder();
        var store = temp.NewSaveStore();
        store.SetInt("KeyShopLevel", 1);
        // The second write moves the value 1 into the copy. With the main file damaged, the store
        // therefore falls back to 1, not 2; without this write there is no copy and the default of
        // -1 comes back.
        if (hasPrevious) store.SetInt("KeyShopLevel", 2);
        var main = temp.PathOf(SaveStore.FileName);
        var damaged = Apply(damage, File.ReadAllBytes(main));
        File.WriteAllBytes(main, damaged);

        var next = temp.NewSaveStore();

        Assert.Equal(hasPrevious ? 1 : -1, next.GetInt("KeyShopLevel", -1));
        // The file set aside must hold the damaged bytes unchanged, so that nothing is lost that
        // might still be recovered.
        Assert.Equal(damaged, File.ReadAllBytes(temp.PathOf(Aside)));
        Assert.Contains(temp.Log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains(main, StringComparison.Ordinal));

        // Life goes on: the next change is written, and the damaged copy is left as it was.
        next.SetInt("KeyExp", 5);
        Assert.Equal(5, temp.NewSaveStore().GetInt("KeyExp"));
        Assert.Equal(damaged, File.ReadAllBytes(temp.PathOf(Aside)));
    }

    [Fact]
    public void A_settings_file_in_place_of_the_save_is_refused()
    {
        using var temp = new TempDataFolder();
        var settings = temp.NewSettings();
        settings.SetInt("KeyShopLevel", 9);
        settings.Save();
        // The settings file is intact but of another kind, so it must be set aside like a damaged
        // one instead of being read as a save.
        File.Copy(temp.PathOf(StoredSettings.FileName), temp.PathOf(SaveStore.FileName));

        Assert.False(temp.NewSaveStore().HasKey("KeyShopLevel"));
        Assert.True(File.Exists(temp.PathOf(Aside)));
    }

    [Fact]
    public void Damaged_copies_never_replace_each_other()
    {
        using var temp = new TempDataFolder();
        var main = temp.PathOf(SaveStore.FileName);
        File.WriteAllText(main, "first");
        // Creating the store is enough to move the bad file aside, which frees the name for the
        // second one. Both get the same time stamp, so the later one needs the added -2.
        temp.NewSaveStore();
        File.WriteAllText(main, "second");
        temp.NewSaveStore();

        Assert.Equal("first", File.ReadAllText(temp.PathOf(Aside)));
        Assert.Equal("second", File.ReadAllText(temp.PathOf(Aside + "-2")));
    }

    [Fact]
    public void With_both_copies_damaged_the_first_run_values_are_used_and_both_are_kept()
    {
        using var temp = new TempDataFolder();
        File.WriteAllText(temp.PathOf(SaveStore.FileName), "main");
        File.WriteAllText(temp.PathOf(SaveStore.FileName + ".bak"), "backup");

        var store = temp.NewSaveStore();

        Assert.False(store.HasKey("KeyShopLevel"));
        Assert.Equal("main", File.ReadAllText(temp.PathOf(Aside)));
        // The copy keeps .bak in its name before the suffix, so it cannot clash with the main file
        // set aside at the same moment.
        Assert.Equal("backup", File.ReadAllText(temp.PathOf(SaveStore.FileName + ".bak.damaged-20260304-050607-890")));
    }

    [Fact]
    public void A_missing_file_with_a_previous_copy_reads_the_copy()
    {
        using var temp = new TempDataFolder();
        var store = temp.NewSaveStore();
        store.SetInt("KeyLevelPlay", 1);
        store.SetInt("KeyLevelPlay", 2);
        // The copy holds the value before the last write, so losing the main file costs one
        // change: 1 comes back instead of 2.
        File.Delete(temp.PathOf(SaveStore.FileName));

        Assert.Equal(1, temp.NewSaveStore().GetInt("KeyLevelPlay"));
    }

    [Fact]
    public void A_write_cut_off_before_its_rename_leaves_the_previous_value()
    {
        using var temp = new TempDataFolder();
        var store = temp.NewSaveStore();
        store.SetInt("KeyLevelPlay", 1);
        // What a crash between writing the temporary file and renaming it leaves behind.
        File.WriteAllText(temp.PathOf(SaveStore.FileName + ".tmp-0123456789abcdef"), "SugarPress-save 1 000");
        File.WriteAllText(temp.PathOf(SaveStore.FileName + ".bak.tmp-0123456789abcdef"), "");

        // Opening the store reads the untouched main file and clears away the temporary ones. The
        // empty log shows that such leftovers do not count as damage.
        Assert.Equal(1, temp.NewSaveStore().GetInt("KeyLevelPlay"));
        Assert.DoesNotContain(temp.FileNames(), n => n.Contains(".tmp-", StringComparison.Ordinal));
        Assert.Empty(temp.Log.Recent);
    }

    [Fact]
    public void Leftover_temporary_names_linked_to_the_file_neither_stop_a_write_nor_change_the_copies()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var temp = new TempDataFolder();
        var store = temp.NewSaveStore();
        store.SetInt("KeyLevelPlay", 1);
        store.SetInt("KeyLevelPlay", 2);
        var save = temp.PathOf(SaveStore.FileName);
        // As a crash between linking and renaming would leave them, in a run that could not remove them.
        Assert.True(PosixFiles.TryHardLink(save, AtomicFile.TempPath(save)));
        Assert.True(PosixFiles.TryHardLink(save + ".bak", AtomicFile.TempPath(save + ".bak")));

        store.SetInt("KeyLevelPlay", 3);

        Assert.Equal(3, temp.NewSaveStore().GetInt("KeyLevelPlay"));
        // With the main file gone the copy is read. It must hold 2, the value before the last
        // write, and neither 3 nor the older 1.
        File.Delete(save);
        Assert.Equal(2, temp.NewSaveStore().GetInt("KeyLevelPlay"));
        Assert.DoesNotContain(temp.Log.Recent, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_leftover_temporary_link_to_nothing_is_removed_and_a_folder_there_stops_the_write(bool folder)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var temp = new TempDataFolder();
        var store = temp.NewSaveStore();
        store.SetInt("KeyLevelPlay", 1);
        var leftover = AtomicFile.TempPath(temp.PathOf(SaveStore.FileName));
        // A folder in the way makes the write fail: the disk keeps 1, memory has 2 and an error is
        // logged. A link to a missing file is simply replaced, and 2 reaches the disk.
        if (folder) Directory.CreateDirectory(leftover);
        else File.CreateSymbolicLink(leftover, temp.PathOf("gone"));

        store.SetInt("KeyLevelPlay", 2);

        Assert.Equal(folder ? 1 : 2, temp.NewSaveStore().GetInt("KeyLevelPlay"));
        Assert.Equal(2, store.GetInt("KeyLevelPlay"));
        Assert.Equal(folder, temp.Log.Recent.Any(e => e.Level == LogLevel.Error));
    }

    [Fact]
    public void A_failed_rename_keeps_the_new_value_in_memory_and_the_old_one_on_disk()
    {
        using var temp = new TempDataFolder();
        var folder = temp.Open();
        var store = new SaveStore(folder, temp.Log);
        store.SetInt("KeyLevelPlay", 1);
        // The hook throws after the temporary file is written but before it takes the real name,
        // so each later write fails at that point until the hook is removed.
        folder.Files.BeforeRename = _ => throw new IOException("power cut");

        store.SetInt("KeyLevelPlay", 2);
        store.SetInt("KeyExp", 3);

        Assert.Equal(2, store.GetInt("KeyLevelPlay"));
        Assert.Equal(1, temp.NewSaveStore().GetInt("KeyLevelPlay"));
        // Two writes failed, yet only one error is logged.
        Assert.Single(temp.Log.Recent, e => e.Level == LogLevel.Error);
        Assert.DoesNotContain(temp.FileNames(), n => n.Contains(".tmp-", StringComparison.Ordinal));

        // Once writing works again, the next change carries the ones that failed.
        folder.Files.BeforeRename = null;
        // A write stores the whole set of values, not just the changed one, so 2 and 3 reach the
        // disk along with this flag.
        store.SetBool("KeyAuto", true);
        var next = temp.NewSaveStore();
        Assert.Equal(2, next.GetInt("KeyLevelPlay"));
        Assert.Equal(3, next.GetInt("KeyExp"));
    }

    [Fact]
    public void An_unwritable_folder_logs_and_keeps_the_values_in_memory()
    {
        using var temp = new TempDataFolder();
        // A plain file where a parent folder is needed makes creating the data folder fail
        // whatever rights the user has.
        var blocker = temp.PathOf("not-a-folder");
        File.WriteAllText(blocker, "");
        var folder = new DataFolder(Path.Combine(blocker, "data"), temp.Log, temp.Clock);
        var store = new SaveStore(folder, temp.Log);
        var settings = new StoredSettings(folder, temp.Log);

        store.SetInt("KeyLevelPlay", 4);
        settings.SetInt("sound_on", 0);
        settings.Save();

        Assert.Equal(4, store.GetInt("KeyLevelPlay"));
        // The default of 1 differs from the stored 0, so this cannot pass by falling back to the
        // default.
        Assert.Equal(0, settings.GetInt("sound_on", 1));
        Assert.Equal(2, temp.Log.ErrorCount);
    }

    [Fact]
    public void A_reader_that_throws_counts_as_damage()
    {
        using var temp = new TempDataFolder();
        Assert.True(temp.Folder.WriteAllBytes("cookie.dat", "old"u8));
        // The second write pushes "old" into the copy, which is what the read must fall back to.
        Assert.True(temp.Folder.WriteAllBytes("cookie.dat", "new"u8));

        // The callback inspects the bytes: null accepts them, while an exception is treated as
        // damage and its message goes to the log.
        var bytes = temp.Folder.ReadAllBytes("cookie.dat", 1024,
            b => b.AsSpan().SequenceEqual("new"u8) ? throw new FormatException("bad layout") : null);

        Assert.Equal("old"u8.ToArray(), bytes);
        Assert.Equal("new", File.ReadAllText(temp.PathOf("cookie.dat.damaged-20260304-050607-890")));
        Assert.Contains(temp.Log.Recent, e => e.Message.Contains("bad layout", StringComparison.Ordinal));
    }

    [Fact]
    public void The_checksum_is_the_usual_crc32()
    {
        // This is the published check value of CRC-32 for the digits 1 to 9, so another polynomial
        // or bit order would show up here.
        Assert.Equal(0xCBF43926u, Crc32.Of("123456789"u8));
    }

    /// <summary>
    /// Makes a damaged version of a valid save. It relies on a first line of at least three fields
    /// separated by spaces, the name, the version and a third that is carried over unchanged. The
    /// slice from headerEnd includes the line break, so the rest of the file follows exactly as it
    /// was.
    /// </summary>
    private static byte[] Apply(Damage damage, byte[] good)
    {
        var text = Encoding.UTF8.GetString(good);
        var headerEnd = text.IndexOf('\n');
        var header = text[..headerEnd].Split(' ');
        return damage switch
        {
            Damage.Truncated => good[..(good.Length - 4)],
            Damage.RandomBytes => RandomBytes(good.Length),
            Damage.Empty => [],
            Damage.ValidChecksumWrongHeader => Encoding.UTF8.GetBytes($"SugarPress-other {header[1]} {header[2]}{text[headerEnd..]}"),
            Damage.OtherVersion => Encoding.UTF8.GetBytes($"{header[0]} 2 {header[2]}{text[headerEnd..]}"),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
    }

    private static byte[] RandomBytes(int length)
    {
        var bytes = new byte[length];
        // The fixed seed gives the same bytes in each run, so a failure can be repeated. The
        // length stays that of the good file, so size alone does not give the damage away.
        new Random(7).NextBytes(bytes);
        return bytes;
    }
}
