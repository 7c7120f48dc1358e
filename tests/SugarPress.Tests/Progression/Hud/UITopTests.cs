/*
 * Checks the top bar: level caption, moves, running score, and the progress bar with its cake and
 * three stars. UpdateProgressBar and UpdateScoreAmount start tweens, so each test calls them and
 * then runs the game for a set time to see the value on its way and at rest. The thresholds 1000,
 * 2000 and 3000 come from the fixture level and decide the fill, the cake picture and which star
 * is celebrated.
 */
using System.Numerics;
using SugarPress.Board;
using SugarPress.Platform;

namespace SugarPress.Tests.Progression.Hud;

public class UITopTests
{
    private const string Ring = "Moves Ring(Clone)";

    /// <summary>
    /// The level gives 20 moves and the booster adds 5, so the last row expects 25; the counter
    /// changes only the caption.
    /// </summary>
    [Theory]
    [InlineData(1, false, "关卡 1", "20")]
    [InlineData(12, false, "关卡 12", "20")]
    [InlineData(12, true, "关卡 12", "25")]
    public void The_bar_starts_with_the_level_counter_the_moves_an_empty_bar_and_the_smallest_cake(
        int counter, bool fiveMoves, string caption, string moves)
    {
        using var hud = HudLevel.Start(levelCounter: counter, fiveMoves: fiveMoves);
        var top = hud.Top;

        Assert.Equal(caption, top.levelText!.Content);
        Assert.Equal(moves, top.movesText!.Content);
        Assert.Equal(int.Parse(moves), top.moves);
        Assert.Equal("0", top.scoreText!.Content);
        Assert.Equal((1000, 2000, 3000), (top.star1, top.star2, top.star3));
        Assert.Equal(0f, top.progess!.FillAmount);
        Assert.Equal("cake_2_1", HudLevel.SpriteName(top.cake));
    }

    /// <summary>
    /// The first two stages fill 0.33 of the bar each and the last one 0.34, in proportion within a
    /// stage: 1500 gives 0.33 + 0.5 × 0.33 = 0.495, and 2500 gives 0.66 + 0.5 × 0.34 = 0.83.
    /// Reaching a threshold exactly already counts as the next stage, and scores above 3000 stay at
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 1)]
    [InlineData(500, 0.165f, 1)]
    [InlineData(999, 0.32967f, 1)]
    [InlineData(1000, 0.33f, 2)]
    [InlineData(1500, 0.495f, 2)]
    [InlineData(2000, 0.66f, 3)]
    [InlineData(2500, 0.83f, 3)]
    [InlineData(3000, 1f, 4)]
    [InlineData(10000, 1f, 4)]
    public void The_bar_slides_to_the_stage_of_the_score_and_the_cake_grows_with_each_threshold(int score, float fill, int cake)
    {
        using var hud = HudLevel.Start();
        hud.Top.UpdateProgressBar(score);
        hud.Game.Run(0.25f);
        // A score of 0 has nothing to slide and would make the upper bound negative, so only other
        // scores are checked part way.
        if (score > 0) Assert.InRange(hud.Top.progess!.FillAmount, 0.01f, fill - 0.01f);

        hud.Game.Run(0.3f);
        Assert.Equal(fill, hud.Top.progess!.FillAmount, 4);
        Assert.Equal(fill, hud.Top.progress, 4);
        Assert.Equal("cake_2_" + cake, HudLevel.SpriteName(hud.Top.cake));
    }

    [Fact]
    public void A_first_score_past_every_threshold_celebrates_only_the_last()
    {
        using var hud = HudLevel.Start();
        var top = hud.Top;
        top.UpdateProgressBar(10000);

        Assert.Equal("cake_2_4", HudLevel.SpriteName(top.cake));
        // The jump skips the first two greetings, so their flags stay false and stars 1 and 2 stay
        // empty to the end of the test.
        Assert.Equal((false, false, true), (top.greeting1, top.greeting2, top.greeting3));
        Assert.True(hud.Game.Game.Tweens.IsTweening(top.cake!.SceneObject));
        // The star turns gold only at the end of the slide: it is still empty at 0.45 s and gold
        // at 0.55 s.
        hud.Game.Run(0.45f);
        Assert.Equal("star_empty", HudLevel.SpriteName(top.progressStar3));

        hud.Game.Run(0.1f);
        Assert.Equal(1f, top.progess!.FillAmount);
        Assert.Equal(HudLevel.GoldStar, HudLevel.SpriteName(top.progressStar3));
        Assert.Equal("star_empty", HudLevel.SpriteName(top.progressStar1));
        Assert.Equal("star_empty", HudLevel.SpriteName(top.progressStar2));
    }

    [Fact]
    public void Each_threshold_is_celebrated_once_and_a_quick_second_one_leaves_the_cake_at_its_size()
    {
        using var hud = HudLevel.Start();
        var top = hud.Top;
        var cake = top.cake!.SceneObject;
        var tweens = hud.Game.Game.Tweens;

        top.UpdateProgressBar(1000);
        hud.Game.Run(0.7f);
        // The second threshold follows 0.7 s after the first; however the two cake animations
        // meet, the cake must end at scale one.
        top.UpdateProgressBar(2000);
        hud.Game.Run(2.5f);
        Assert.Equal(Vector3.One, cake.Transform.LocalScale);
        Assert.Equal("cake_2_3", HudLevel.SpriteName(top.cake));
        Assert.Equal(HudLevel.GoldStar, HudLevel.SpriteName(top.progressStar1));
        Assert.Equal(HudLevel.GoldStar, HudLevel.SpriteName(top.progressStar2));

        // Clearing the sprite works as a probe: if the first threshold were celebrated again, the
        // gold star would come back. Neither 1500 nor 2600 reaches a new threshold, so no cake
        // tween may start either.
        top.progressStar1!.Sprite = null;
        top.UpdateProgressBar(1500);
        top.UpdateProgressBar(2600);
        Assert.False(tweens.IsTweening(cake));
        hud.Game.Run(1f);
        Assert.Equal("cake_2_3", HudLevel.SpriteName(top.cake));
        Assert.Null(top.progressStar1.Sprite);
        Assert.Equal((true, true, false), (top.greeting1, top.greeting2, top.greeting3));
    }

    [Fact]
    public void The_score_counts_up_in_whole_numbers_and_a_later_score_carries_on_from_it()
    {
        using var hud = HudLevel.Start();
        var top = hud.Top;
        var shown = new List<int>();

        top.UpdateScoreAmount(1000);
        // The loop steps frame by frame for 0.6 s, longer than the count takes, so the last value
        // recorded is the final score.
        for (var t = 0f; t < 0.6f; t += 1f / 60f)
        {
            hud.Game.Step();
            shown.Add(int.Parse(top.scoreText!.Content));
        }
        // Equality with its own sorted copy proves that the shown score never drops, and a value
        // between 300 and 700 proves that it does not jump.
        Assert.Equal(shown.Order(), shown);
        Assert.Contains(shown, n => n is > 300 and < 700);
        Assert.Equal(1000, shown[^1]);
        // The start field has moved up to the score reached, so the next count runs from 1000 to
        // 1240 and not from 0 again.
        Assert.Equal(1000, top.start);

        top.UpdateScoreAmount(1240);
        hud.Game.Run(0.25f);
        Assert.InRange(int.Parse(top.scoreText!.Content), 1001, 1239);
        hud.Game.Run(0.3f);
        Assert.Equal("1240", top.scoreText.Content);
    }

    [Theory]
    [InlineData(3, false, "2", 0)]
    [InlineData(3, true, "2", 1)]
    [InlineData(0, false, "0", 0)]
    [InlineData(0, true, "0", 1)]
    public void A_move_less_counts_down_to_zero_and_only_the_auto_play_flashes_the_ring(int moves, bool effect, string shown, int rings)
    {
        using var hud = HudLevel.Start();
        // The number and its text are separate, so both are set to keep them in step before the
        // call.
        hud.Top.moves = moves;
        hud.Top.movesText!.Content = moves.ToString();
        // From 3 the counter goes to 2, while from 0 it stays at "0" and does not turn negative;
        // the flag alone decides whether a ring appears.
        hud.Top.DecreaseMoves(effect);

        Assert.Equal(shown, hud.Top.movesText!.Content);
        Assert.Equal(rings, Rings(hud));
    }

    [Fact]
    public void Bought_moves_are_five_whatever_the_booster_adds_and_the_ring_flashes_behind_the_counter()
    {
        // The level starts with 25 moves here, so a Set5Moves that also applied the booster would
        // show 10 and not 5.
        using var hud = HudLevel.Start(fiveMoves: true);
        var moves = hud.Top.movesText!.SceneObject;
        hud.Top.moves = 0;
        hud.Top.Set5Moves();

        Assert.Equal("5", hud.Top.movesText.Content);
        Assert.Equal(5, hud.Top.moves);
        var ring = hud.Game.Get(Ring);
        Assert.Same(moves.Parent, ring.Parent);
        // A sibling index one lower puts the ring directly behind the counter under the same
        // parent.
        Assert.Equal(moves.SiblingIndex - 1, ring.SiblingIndex);
        Assert.Equal(moves.Transform.Position, ring.Transform.Position);
    }

    private static int Rings(HudLevel hud)
    {
        var list = new List<Effect>();
        hud.Canvas.GetComponentsInChildren(list);
        // Matching by name keeps other effects on the canvas out of the count.
        return list.Count(e => e.SceneObject.Name == Ring);
    }
}
