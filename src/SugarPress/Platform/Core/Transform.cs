/*
 * Converts points between an object's local space and the world by walking up the chain of
 * parents. Only the local values are stored; world position, rotation and scale are worked out on
 * each read, so moving a parent needs no update below it.
 */
using System.Numerics;

namespace SugarPress.Platform;

/// <summary>Position, scale and z-rotation (degrees, counter-clockwise) of a scene object relative to its parent.</summary>
public sealed class Transform
{
    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent => SceneObject.Parent?.Transform;

    public Vector3 LocalPosition { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    public float LocalRotation { get; set; }

    /// <summary>World position; setting it keeps the parent and changes the local position.</summary>
    public Vector3 Position
    {
        get => Parent is { } p ? p.TransformPoint(LocalPosition) : LocalPosition;
        set => LocalPosition = Parent is { } p ? p.InverseTransformPoint(value) : value;
    }

    /// <summary>World z-rotation in degrees.</summary>
    public float Rotation
    {
        get => LocalRotation + (Parent?.Rotation ?? 0f);
        set => LocalRotation = value - (Parent?.Rotation ?? 0f);
    }

    /// <summary>World scale, ignoring skew from rotated parents.</summary>
    public Vector3 LossyScale => Parent is { } p ? LocalScale * p.LossyScale : LocalScale;

    /// <summary>
    /// Applies scale, then rotation, then offset, and hands the result to the parent until there is
    /// none. With position (10, 0), rotation 90 and scale 2, local (1, 0) becomes (2, 0), then (0,
    /// 2), then (10, 2).
    /// </summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var scaled = new Vector2(local.X * LocalScale.X, local.Y * LocalScale.Y);
        var rotated = Rotate(scaled, LocalRotation);
        var inParent = new Vector3(rotated.X + LocalPosition.X, rotated.Y + LocalPosition.Y, local.Z * LocalScale.Z + LocalPosition.Z);
        return Parent is { } p ? p.TransformPoint(inParent) : inParent;
    }

    /// <summary>
    /// Undoes TransformPoint in reverse: the outermost parent first, then offset, rotation and
    /// scale.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = Parent is { } p ? p.InverseTransformPoint(world) : world;
        var d = new Vector2(inParent.X - LocalPosition.X, inParent.Y - LocalPosition.Y);
        var unrotated = Rotate(d, -LocalRotation);
        return new Vector3(
            Divide(unrotated.X, LocalScale.X),
            Divide(unrotated.Y, LocalScale.Y),
            Divide(inParent.Z - LocalPosition.Z, LocalScale.Z));
    }

    internal static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        var r = degrees * MathF.PI / 180f;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>
    /// An axis scaled to zero has no inverse, so it yields 0 instead of infinity or NaN.
    /// </summary>
    private static float Divide(float a, float b) => b == 0f ? 0f : a / b;
}
