using System.Numerics;
using SugarPress.Platform;

namespace SugarPress.Shop;

/// <summary>One waypoint of the conveyor: a juice entering it travels on to the next, or, at the last, onto the counter.</summary>
public sealed class FruitMove : Component
{
    public const string FruitTag = "Fruit";

    /// <summary>Seconds a juice waits at the end of the lift before it stands on the counter.</summary>
    public const float CounterDelay = 1f;

    public SceneObject? PointEnd;
    public bool EndPoint;
    public float _Speed = 0.25f;
    public float TimeComplete;

    // Juices waiting at the end point, with the time each goes on: one list, not a routine per juice.
    private readonly List<(FruitClass Juice, double Due)> arriving = [];

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != FruitTag || other.GetComponent<FruitClass>() is not { } juice) return;
        var obj = juice.SceneObject;
        Game.Tweens.StopAll(obj);
        if (EndPoint)
        {
            obj.Transform.LocalScale = Vector3.Zero;
            arriving.Add((juice, Game.Time.SinceStart + CounterDelay));
            return;
        }
        if (PointEnd is null) return;
        var here = Transform.Position;
        obj.Transform.Position = new Vector3(here.X, here.Y, obj.Transform.Position.Z);
        var target = PointEnd.Transform.Position;
        TimeComplete = _Speed * Vector2.Distance(new Vector2(here.X, here.Y), new Vector2(target.X, target.Y));
        obj.Transform.MoveTo(new Vector3(target.X, target.Y, obj.Transform.Position.Z), TimeComplete).Recyclable();
    }

    protected override void Update()
    {
        var now = Game.Time.SinceStart;
        for (var i = 0; i < arriving.Count; i++)
        {
            var (juice, due) = arriving[i];
            if (now + 1e-6 < due) continue;
            arriving.RemoveAt(i--);
            if (!juice.SceneObject.IsDestroyed) FruitShopControl._instance?.SetJuice(juice);
        }
    }

    protected override void OnDisable() => arriving.Clear();
}
