/*
 * Checks how DataFolder turns names into paths under its root, and when it touches the disk. Each
 * test works in its own TempDataFolder, which deletes its directory on dispose. A refused name has
 * to throw from FilePath and from WriteAllBytes alike, so that neither route accepts what the
 * other rejects.
 */
using SugarPress.Platform;

namespace SugarPress.Tests.Platform.Storage;

public class DataFolderTests
{
    /// <summary>
    /// What counts is where a name ends up, not how it is spelled: "." and "sub/.." resolve to the
    /// root itself, which is no file inside it.
    /// </summary>
    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("../../etc/passwd")]
    [InlineData("sub/../../outside.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("sub/..")]
    public void Names_that_leave_the_folder_are_refused(string name)
    {
        using var temp = new TempDataFolder();
        Assert.Throws<ArgumentException>(() => temp.Folder.FilePath(name));
        Assert.Throws<ArgumentException>(() => temp.Folder.WriteAllBytes(name, [1]));
    }

    /// <summary>
    /// "..save" only begins with dots and "sub/../cookie.dat" steps back without leaving, so a
    /// plain search for ".." would fail here.
    /// </summary>
    [Theory]
    [InlineData("save.txt", "save.txt")]
    [InlineData("..save", "..save")]
    [InlineData("sub/../cookie.dat", "cookie.dat")]
    [InlineData("sub/inner.txt", "sub/inner.txt")]
    public void Names_inside_the_folder_resolve_under_it(string name, string expected)
    {
        using var temp = new TempDataFolder();
        Assert.Equal(Path.Combine(temp.Root, expected), temp.Folder.FilePath(name));
    }

    [Fact]
    public void The_folder_is_made_by_the_first_write()
    {
        using var temp = new TempDataFolder();
        var root = Path.Combine(temp.Root, "new", "deeper");
        var folder = new DataFolder(root, temp.Log, temp.Clock);
        // A read before any write gives null and must not create the folder as a side effect.
        Assert.Null(folder.ReadAllBytes("cookie.dat", 1024, _ => null));
        Assert.False(Directory.Exists(root));

        Assert.True(folder.WriteAllBytes("cookie.dat", [1, 2, 3]));

        // Read through a new DataFolder, so the bytes come from the disk.
        Assert.Equal([1, 2, 3], new DataFolder(root, temp.Log, temp.Clock).ReadAllBytes("cookie.dat", 1024, _ => null));
        Assert.Empty(temp.Log.Recent);
    }

    [Fact]
    public void The_desktop_default_is_a_SugarPress_folder_in_local_app_data()
    {
        // DoNotVerify gives the path even where the directory does not exist; without it the call
        // would return an empty string there.
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        Assert.Equal(Path.Combine(local, "SugarPress"), DataFolder.DefaultPath());
    }
}
