/*
 * Follows the game from its first frame to the home scene. The boot tests compare the save with
 * the first values listed in SaveKeys, across fresh, interrupted and repeated starts on one data
 * folder. The later tests run the clock in small steps and read the loader's texts, then watch the
 * fade from title to home frame by frame. A fixed start time makes the stored dates predictable.
 */
using System.Collections.Immutable;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Progression.FrontDoor;

/// <summary>The boot scene's first-run set-up and loader, the title, and the scene fades between them.</summary>
public class StartUpTests
{
    private static readonly DateTime Now = new(2026, 3, 4, 5, 6, 7, DateTimeKind.Local);

    /// <summary>
    /// Shared by the fresh and the interrupted start, which must end with the same save. Presence
    /// is checked for each first-run key and the value for numbers and flags; the lists are checked
    /// one by one further down.
    /// </summary>
    private static void AssertFirstRunValues(SaveStore save)
    {
        foreach (var key in SaveKeys.All.Where(k => k.FirstRun))
        {
            Assert.True(save.HasKey(key.Name), key.Name);
            if (key.FirstValue is int i) Assert.Equal(i, save.GetInt(key.Name, -1));
            // The fallback is the opposite of the expected flag, so a value that cannot be read
            // does not pass by luck.
            if (key.FirstValue is bool b) Assert.Equal(b, save.GetBool(key.Name, !b));
        }
        // Frames move the clock on a little after the start, hence the range of one second.
        Assert.InRange(save.GetDateTime(Keysave.KeyLastPlay), Now, Now.AddSeconds(1));
        Assert.Equal([1, .. Enumerable.Repeat(0, 12)], save.GetIntList(Keysave.KeyMachineLv));
        Assert.Equal(13, save.GetIntList(Keysave.KeyAddedFruit).Count);
        Assert.Equal(Enumerable.Repeat(0f, 13), save.GetFloatList(Keysave.KeyLastMachineTime));
        // Twenty customers, the first two at 1 and the other 18 at 0.
        int[] customers = [1, 1, .. Enumerable.Repeat(0, 18)];
        Assert.Equal(customers, save.GetIntList(Keysave.KeyCustomerLv));
        Assert.Equal(customers, save.GetIntList(Keysave.KeyCustomerValue));
        Assert.Equal(Enumerable.Repeat(0, 6), save.GetIntList(Keysave.KeyListFruit));
    }

    [Fact]
    public void A_first_run_writes_every_set_up_key_with_its_first_value_and_a_second_start_writes_nothing()
    {
        using var game = new TestGame(now: Now).LoadScene(BootScene.Name).Step();
        AssertFirstRunValues(game.Game.Save);
        var file = Path.Combine(game.DataFolder, SaveStore.FileName);
        var written = File.ReadAllBytes(file);
        game.Game.End();

        // The second start is a day later, so writing the last-play time again would change the
        // bytes and be noticed.
        using var again = new TestGame(dataFolder: game.DataFolder, now: Now.AddDays(1)).LoadScene(BootScene.Name).Step();
        Assert.Equal(written, File.ReadAllBytes(file));
    }

    [Fact]
    public void The_boot_screen_is_drawn_before_the_long_lived_objects_are_made_and_they_follow_in_the_next_frame()
    {
        using var game = new TestGame(now: Now).LoadScene(BootScene.Name).Step();

        // LevelLoader represents the long-lived objects here: it is missing while the first frame
        // is already drawn and there one frame later.
        Assert.True(game.Game.DrawList.Count > 0);
        Assert.Null(game.Game.World.Find("LevelLoader"));
        game.Step();
        Assert.NotNull(game.Game.World.Find("LevelLoader"));
    }

    [Fact]
    public void A_set_up_cut_short_is_done_again_and_short_lists_are_padded_with_their_first_values()
    {
        // Several games use this folder one after another, so the test owns it and deletes it in
        // the finally block, after the last game is disposed.
        var folder = Directory.CreateTempSubdirectory("sugarpress-test-").FullName;
        try
        {
            using (var cut = new TestGame(dataFolder: folder, register: false))
            {
                // As far as a set-up gets before the process dies: some keys, no marker.
                cut.Game.Save.SetInt(Keysave.KeyExp, 1);
                // An empty list is stored under an existing key, so checking that the key exists
                // would not be enough: the repeated set-up must still bring it to 13 entries.
                cut.Game.Save.SetIntList(Keysave.KeyMachineLv, []);
            }
            using (var next = new TestGame(dataFolder: folder, now: Now).LoadScene(BootScene.Name).Step())
            {
                AssertFirstRunValues(next.Game.Save);
                // Stored entries stay and the missing places take the first values for their
                // positions: 7 and 3 remain, and places 3 to 20 get 0.
                next.Game.Save.SetIntList(Keysave.KeyCustomerLv, [7, 3]);
                next.Game.Save.SetIntList(Keysave.KeyListFruit, [4]);
            }
            using var later = new TestGame(dataFolder: folder, now: Now).LoadScene(BootScene.Name).Step();
            Assert.Equal([7, 3, .. Enumerable.Repeat(0, 18)], later.Game.Save.GetIntList(Keysave.KeyCustomerLv));
            Assert.Equal([4, 0, 0, 0, 0, 0], later.Game.Save.GetIntList(Keysave.KeyListFruit));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Boot_shows_the_version_then_loads_the_title_in_the_background_with_its_percentage()
    {
        using var game = new TestGame().LoadScene(BootScene.Name).Step();
        Assert.StartsWith("v", game.TextOf("VersionText"), StringComparison.Ordinal);
        // The percentage stays empty during the first second.
        game.Run(0.9f);
        Assert.Equal("", game.TextOf("LoadingText"));
        // This completes the first second and goes halfway through the 0.6 s of loading. The
        // expected text is about 50%, with room for 40 to 59 because time moves in whole frames.
        game.Run(0.1f + 0.6f * 0.5f);
        Assert.Matches(@"^载入 (4[0-9]|5[0-9])%$", game.TextOf("LoadingText"));
        game.RunUntil(() => game.Game.Scenes.Current == TitleScene.Name, 1f, "the title scene");
    }

    [Fact]
    public void The_waiting_text_cycles_through_four_dot_states_every_tenth_of_a_second()
    {
        using var game = new TestGame().LoadScene(BootScene.Name).Step();
        var seen = new List<string>();
        // The dots go 1, 2, 3, 2 and start over, so a fifth sample is needed to see the first
        // state again.
        for (var i = 0; i < 5; i++)
        {
            game.Run(0.1f);
            seen.Add(game.TextOf("WaitingText"));
        }
        Assert.Equal([BootScene.Waiting + " .", BootScene.Waiting + " ..", BootScene.Waiting + " ...", BootScene.Waiting + " ..", BootScene.Waiting + " ."], seen);
    }

    /// <summary>The cover's colour layer spans the whole screen in the last draw list.</summary>
    private static bool Covered(TestGame game)
    {
        var screen = game.Game.Screen.Size;
        // A sprite counts when it is fully opaque and its rectangle reaches past or up to all four
        // screen edges. The var pattern always matches and just names the corner for the
        // comparisons.
        foreach (var command in game.Game.DrawList.Commands)
            if (command.Kind == DrawKind.Sprite && command.Tint.A >= 1f && TopLeft(command) is var at
                && at.X <= 0f && at.Y <= 0f && at.X + command.Size.X >= screen.X && at.Y + command.Size.Y >= screen.Y)
                return true;
        return false;
    }

    /// <summary>
    /// Position says where the sprite's origin lands, so subtracting the origin gives the corner.
    /// </summary>
    private static System.Numerics.Vector2 TopLeft(in DrawCommand command) => command.Position - command.Origin;

    [Fact]
    public void A_touch_on_the_title_fades_to_home_covering_the_screen_before_the_scene_changes()
    {
        using var game = new TestGame().LoadScene(TitleScene.Name);
        game.ClickCanvas(new System.Numerics.Vector2(100f, -100f));
        // Fetched before the scene changes and still read afterwards, which works because the
        // cover outlives the title scene.
        var background = game.Get<Image>(Transition.CanvasName + "/" + Transition.BackgroundName);
        // The frame that replaces the scene was drawn fully covered.
        while (game.Game.Scenes.Current == TitleScene.Name)
        {
            game.Step();
            // Reads as: if the background is fully opaque, the frame just drawn must be covered.
            // Frames during the fade pass through the first half.
            Assert.True(background.Alpha < 1f || Covered(game), "the cover is whole where it is opaque");
        }
        Assert.Equal(HomeScene.Name, game.Game.Scenes.Current);
        // The first frame of home must still be hidden; the cover fades out during the 0.6 s that
        // follow.
        Assert.Equal(1f, background.Alpha);
        Assert.True(Covered(game));
        game.Run(0.6f);
        Assert.False(Transition.IsUnderWay(game.Game));
    }
}
