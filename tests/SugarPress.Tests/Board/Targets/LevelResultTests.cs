/*
 * Checks what winning a level leaves in the player's save: stars, coins, best score and the
 * highest opened level. Both tests go through Won, which fills the save and the loader's
 * thresholds before SaveLevelInfo runs, then read the outcome from the board and the same
 * GameData. The caller disposes the fixture Won returns.
 */
using SugarPress.Progression;

namespace SugarPress.Tests.Board.Targets;

public class LevelResultTests
{
    private const int Coins = 100;

    private static (BoardFixture f, GameData data) Won(int level, int opened, int score)
    {
        var f = BoardFixture.Build("L");
        var data = f.Game.Game.Create("GameData").AddComponent<GameData>();
        data.SavePlayerCoin(Coins);
        data.SaveOpendedLevel(opened);
        (f.Loader.level, f.Loader.score1Star, f.Loader.score2Star, f.Loader.score3Star) = (level, 1500, 3000, 4500);
        f.Configure.maxLevel = 10;
        f.Board.score = score;
        f.Board.SaveLevelInfo();
        return (f, data);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1499, 0)]
    [InlineData(1500, 1)]
    [InlineData(2999, 1)]
    [InlineData(3000, 2)]
    [InlineData(4500, 3)]
    [InlineData(9000, 3)]
    public void Stars_follow_the_thresholds_and_pay_their_bonus(int score, int stars)
    {
        var (f, data) = Won(3, 3, score);
        using var _ = f;

        // The star count is the index, so a score of 2999 gives one star and a balance of 100 plus
        // bonus1Star. Bonuses of lower stars are not added on top.
        int[] bonus = [0, f.Configure.bonus1Star, f.Configure.bonus2Star, f.Configure.bonus3Star];
        Assert.Equal(stars, f.Board.star);
        Assert.Equal(Coins + bonus[stars], data.GetPlayerCoin());
        Assert.Equal(score, data.GetLevelScore(3));
        Assert.Equal(stars, data.GetLevelStar(3));
    }

    [Theory]
    [InlineData(3, 3, 4)]
    [InlineData(2, 3, 3)]
    [InlineData(10, 10, 10)]
    public void Only_winning_the_highest_opened_level_opens_the_next_below_the_last(int level, int opened, int after)
    {
        // The last level is 10 here: winning 3 of 3 opened gives 4, replaying 2 leaves 3, and
        // winning 10 stays at 10.
        var (f, data) = Won(level, opened, 2000);
        using var _ = f;

        Assert.Equal(after, data.GetOpendedLevel());
    }
}
