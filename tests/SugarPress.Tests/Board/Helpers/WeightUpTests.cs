/*
 * Checks how a temporary boost changes the loader's cookieWeight list and how the list is
 * restored. Load writes a level file, loads it and attaches a WeightUpControl; the tests then
 * start boosts and run the clock past their end.
 */
using SugarPress.Board;
using SugarPress.Progression;
using SugarPress.Shop;

namespace SugarPress.Tests.Board.Helpers;

public class WeightUpTests
{
    /// <summary>
    /// The loaded weight list holds only the colours switched on in cookies: "0,0,1,1,0,0" with
    /// "1,1,9,4,1,1" gives 9 and 4. The caller owns the returned files and disposes of them.
    /// </summary>
    private static (LevelFiles Files, WeightUpControl Control) Load(string cookies, string weights, int level = 3)
    {
        var files = new LevelFiles();
        var json = LevelFiles.Basic();
        LevelFiles.Properties(json)["cookies"] = cookies;
        LevelFiles.Properties(json)["cookies_weight"] = weights;
        files.Write(level, json);
        Assert.True(files.Load(level).Loaded);
        return (files, files.Game.Game.Create("WeightUpControl").AddComponent<WeightUpControl>());
    }

    [Fact]
    public void A_boost_raises_the_first_two_colours_for_its_seconds_and_a_boost_during_it_ends_with_the_earlier_restore()
    {
        var (files, control) = Load("1,1,1,0,0,0", "10,10,20,10,10,10");
        using var _ = files;
        var weights = files.Loader.cookieWeight;
        control.StartBuff(7f);
        Assert.Equal([30, 30, 20], weights);
        files.Game.Run(3f);
        control.BeginBuff(15f);
        // The weights are 20, the loaded 10 plus 10, and not 40: the second boost does not stack
        // on the 30 of the first.
        Assert.Equal([20, 20, 20], weights);
        // This reaches 7.2 seconds, past the first boost's 7 but far short of the second one's end
        // at 18, so the earlier restore ends both.
        files.Game.Run(4.2f);
        Assert.Equal([10, 10, 20], weights);
        control.StartBuff(7f);
        Assert.Equal([30, 30, 20], weights);
    }

    [Fact]
    public void The_restore_uses_the_loaded_level_even_when_another_level_is_pending()
    {
        var (files, control) = Load("1,1,0,0,0,0", "5,7,0,0,0,0");
        using var _ = files;
        // The pending level names a file with other weights; the one being played is the loaded one.
        files.Game.Game.Save.SetInt(Keysave.KeyScreenPlay, 1);
        control.StartBuff(1f);
        files.Game.Run(1.2f);
        Assert.Equal([5, 7], files.Loader.cookieWeight);
    }

    [Fact]
    public void A_colour_list_of_one_is_left_as_it_is()
    {
        // The loader refuses a level of one colour, so the list is narrowed after loading.
        var (files, control) = Load("0,0,1,1,0,0", "1,1,9,4,1,1");
        using var _ = files;
        files.Loader.cookieWeight.RemoveAt(1);
        control.StartBuff(7f);
        // A boost needs two colours to raise; with one, the weight stays at 9.
        Assert.Equal([9], files.Loader.cookieWeight);
    }
}
