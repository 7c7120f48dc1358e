/*
 * Checks what attaching the service objects to a board does to the saved start count, to the hint
 * and advert icons in the win and lose popups, and to the number of the pack on offer. Each test
 * sets its save keys first, then attaches and steps the board so that the objects start, and only
 * then opens a popup or reads a result.
 */
using SugarPress.Progression;
using SugarPress.Scenes.Services;
using SugarPress.Services;
using SugarPress.Tests.Progression.Popups;

namespace SugarPress.Tests.Services;

public class GameAdsControlTests
{
    [Theory]
    [InlineData(14, 5, false, false)]
    [InlineData(15, 2, true, false)]
    [InlineData(15, 3, true, true)]
    [InlineData(40, 0, true, false)]
    public void From_level_15_the_popups_show_the_hint_and_from_the_fourth_board_start_the_advert_icons(int level, int earlierStarts, bool hint, bool icons)
    {
        using var end = LevelEnd.Create(played: level);
        // The key holds the number of starts minus one, so three earlier starts are saved as 2 and
        // the start below makes it 3.
        if (earlierStarts > 0) end.Save.SetInt(Keysave.KeyGameAds, earlierStarts - 1);
        ServiceObjects.AttachToBoard(end.Game.Game);
        end.Game.Step();

        var lose = end.Lose();
        Assert.Equal(hint, lose.HintTxt!.SceneObject.ActiveSelf);
        Assert.Equal((icons, icons), (lose.AdsIcon!.ActiveSelf, lose.AdsIcon2!.ActiveSelf));
        lose.SceneObject.Destroy();
        var win = end.Win();
        Assert.Equal((hint, icons), (win.HintTxt!.SceneObject.ActiveSelf, win.AdsIcon!.ActiveSelf));
    }

    [Fact]
    public void Each_board_start_counts_once_and_the_count_is_never_reset()
    {
        using var end = LevelEnd.Create();
        for (var i = 0; i < 3; i++)
        {
            ServiceObjects.AttachToBoard(end.Game.Game);
            end.Game.Step();
            // Removing the control makes the next pass a new board start; three starts end at 2.
            end.Game.Get(GameAdsControl.ObjectName).Destroy();
            end.Game.Step();
        }

        Assert.Equal(2, end.Save.GetInt(Keysave.KeyGameAds));
    }

    [Fact]
    public void Without_the_board_s_promotion_controller_the_popups_keep_both_hidden()
    {
        using var end = LevelEnd.Create(played: 30);
        end.Save.SetInt(Keysave.KeyGameAds, 9);

        var lose = end.Lose();
        Assert.False(lose.HintTxt!.SceneObject.ActiveSelf || lose.AdsIcon!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 1, 2)]
    [InlineData(4, 2, 3)]
    [InlineData(9, 3, 4)]
    public void The_pack_offered_follows_the_purchases_made(int purchases, int lowest, int highest)
    {
        using var end = LevelEnd.Create();
        end.Save.SetInt(Keysave.KeyPopupNum, 0);
        end.Save.SetInt(Keysave.KeyPurchaseTime, purchases);
        ServiceObjects.AttachToBoard(end.Game.Game);
        end.Game.Step();

        // Both bounds are inclusive: one purchase accepts pack 1 or 2, whichever comes up.
        Assert.InRange(PopupIapControl.instance!.PopupID, lowest, highest);
    }
}
