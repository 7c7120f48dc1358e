using System.Numerics;
using SugarPress.Platform;
using SugarPress.Sound;

namespace SugarPress.Board;

// A copy of each counted piece flies to its target icon; the icon's count drops only when it lands.
public sealed partial class Board
{
    /// <summary>The layer of pieces flying to the targets and of the pre-win stars: drawn over the interface.</summary>
    public const string OnTopUiLayer = "On Top UI";
    private const float ArrivalTime = 0.4f;

    /// <summary>Flies <paramref name="item"/> to the HUD icon of slot <paramref name="order"/>, then removes it.</summary>
    public IEnumerator<Wait> CollectItemAnim(SceneObject item, int order)
    {
        yield return Wait.FixedStep;
        flyingItems++;
        var start = item.Transform.Position;
        var end = IconPosition(order) ?? start;
        var rng = Game.Rng;
        var curveX = new AnimationCurve(new Keyframe(0f, start.X), new Keyframe(ArrivalTime / 2f, start.X + rng.Range(-2f, 2f)), new Keyframe(ArrivalTime, end.X));
        var curveY = new AnimationCurve(new Keyframe(0f, start.Y), new Keyframe(ArrivalTime / 2f, start.Y + rng.Range(-1f, 0f)), new Keyframe(ArrivalTime, end.Y));
        // Many in the air at once fly slower, so they arrive one after another.
        var speed = flyingItems * 0.25f + 2f;
        var startTime = Game.Time.Now;
        while (true)
        {
            var t = (Game.Time.Now - startTime) / speed;
            item.Transform.Position = new Vector3(curveX.Evaluate(t), curveY.Evaluate(t), 0f);
            if (t >= ArrivalTime) break;
            yield return Wait.FixedStep;
        }
        AudioManager.instance?.CollectTargetAudio();
        UITarget?.UpdateTargetAmount(order);
        item.Destroy();
        flyingItems--;
    }

    private void Fly(int order, string name, string template, Vector3 from, float scale = 1f)
    {
        if (order == 0) return;
        var flying = Game.Create(name);
        flying.Transform.Position = from;
        if (scale != 1f) flying.Transform.LocalScale = new Vector3(scale, scale, 0f);
        var renderer = flying.AddComponent<SpriteRenderer>();
        renderer.SortingLayer = OnTopUiLayer;
        renderer.Sprite = Game.Resources.LoadTemplate(template)?.GetComponent<SpriteRenderer>()?.Sprite;
        StartRoutine(CollectItemAnim(flying, order));
    }

    private Vector3? IconPosition(int order)
    {
        var icon = order switch
        {
            1 => target1,
            2 => target2,
            3 => target3,
            4 => target4,
            _ => null,
        };
        return icon is null ? null : CanvasWorldPosition(icon);
    }
}
