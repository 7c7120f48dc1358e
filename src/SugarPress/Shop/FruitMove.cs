using System.Numerics;
using SugarPress.Platform;

namespace SugarPress.Shop;

/// <summary>One waypoint of the conveyor: a juice entering it travels on to the next, or, at the last, onto the counter.</summary>
public sealed class FruitMove : Component
{
    public const string FruitTag = "Fruit";

    public SceneObject? PointEnd;
    public bool EndPoint;
    public float _Speed = 0.25f;
    public float TimeComplete;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != FruitTag || other.GetComponent<FruitClass>() is not { } juice) return;
        var obj = juice.SceneObject;
        Game.Tweens.StopAll(obj);
        if (EndPoint)
        {
            obj.Transform.LocalScale = Vector3.Zero;
            StartRoutine(ToCounter(juice));
            return;
        }
        if (PointEnd is null) return;
        var here = Transform.Position;
        obj.Transform.Position = new Vector3(here.X, here.Y, obj.Transform.Position.Z);
        var target = PointEnd.Transform.Position;
        TimeComplete = _Speed * Vector2.Distance(new Vector2(here.X, here.Y), new Vector2(target.X, target.Y));
        obj.Transform.MoveTo(new Vector3(target.X, target.Y, obj.Transform.Position.Z), TimeComplete);
    }

    private IEnumerator<Wait> ToCounter(FruitClass juice)
    {
        yield return Wait.Seconds(1f);
        if (juice.SceneObject.IsDestroyed) yield break;
        FruitShopControl._instance?.SetJuice(juice);
    }
}
