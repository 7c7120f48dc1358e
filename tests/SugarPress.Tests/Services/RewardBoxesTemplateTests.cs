/*
 * Builds the reward boxes into a popup template, makes two copies and taps a box in one, to show
 * that each copy works with its own boxes, count and texts. The test would fail if a copy's
 * control still pointed at objects of the template or of the other copy.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Scenes;
using SugarPress.Scenes.Rewards;
using SugarPress.Services;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Services;

public class RewardBoxesTemplateTests
{
    private const string Template = "Prefabs/Test/WinPopup";

    [Fact]
    public void Boxes_built_into_a_popup_template_belong_to_each_copy_of_it()
    {
        using var game = new TestGame();
        LongLivedObjects.Ensure(game.Game);
        game.Game.Templates.Register(Template, () =>
        {
            var popup = new SceneObject("WinPopup");
            popup.AddComponent<RectTransform>().SizeDelta = new Vector2(620f, 420f);
            RewardBoxesLayout.Build(game.Game, popup);
            return popup;
        });
        var canvas = UiKit.CreateCanvas(game.Game);
        var under = Copy(game, canvas);
        // Both copies lie in the same place; the later one is on top, so it receives the tap.
        var over = Copy(game, canvas);
        game.Step();

        var box = over.RewardItem[1];
        game.ClickCanvas(box.BoxReward!.SceneObject.GetRequiredComponent<RectTransform>().WorldRect.Center);

        Assert.Equal((1, 0), (over.SubTapNum, under.SubTapNum));
        Assert.False(box.BoxReward.SceneObject.ActiveInHierarchy);
        Assert.True(under.RewardItem[1].BoxReward!.SceneObject.ActiveInHierarchy);
        // Each copy starts with three openings, so the tap leaves 02 here and 03 in the other.
        Assert.Equal("-- 02 剩余开箱 --", over.TabNumText!.Content);
        Assert.Equal("-- 03 剩余开箱 --", under.TabNumText!.Content);
        Assert.All(over.RewardItem, b => Assert.True(b.SceneObject.IsDescendantOf(over.SceneObject)));
        Assert.NotSame(over.NumReward, under.NumReward);
    }

    private static BoxRewardControl Copy(TestGame game, SceneObject canvas) =>
        game.Game.Instantiate(Template, canvas)!.GetComponentInChildren<BoxRewardControl>()!;
}
