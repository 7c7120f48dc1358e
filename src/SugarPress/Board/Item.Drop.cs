using System.Numerics;
using SugarPress.Platform;
using SugarPress.Sound;

namespace SugarPress.Board;

// Falling: from where the piece stands to its cell, straight or along the path the board worked out.
public sealed partial class Item
{
    internal const string LandTween = "Land";

    private const float AtCell = 0.1f;
    private const float LandTime = 0.2f;
    private static readonly Vector3 LandSquash = new(0.12f, -0.14f, 0f);

    /// <summary>
    /// Falls to the cell, along <see cref="dropPath"/> when it holds two points or more. A piece already at its
    /// cell does not move and is not counted.
    /// </summary>
    public void Drop()
    {
        if (dropping || node is not { } cell) return;
        dropping = true;
        var pitch = board.NodeSize();
        var perCell = Configure.instance?.dropTime ?? 0f;
        var current = Transform.LocalPosition;
        if (dropPath.Count < 2)
        {
            var target = board.NodeLocalPosition(cell.i, cell.j);
            if (MathF.Abs(current.X - target.X) <= AtCell && MathF.Abs(current.Y - target.Y) <= AtCell)
            {
                dropping = false;
                return;
            }
            board.droppingItems++;
            Transform.MoveLocalTo(target, (current.Y - target.Y) / pitch * perCell).Recyclable()
                .OnStart(startDrop ??= OnStartDrop)
                .OnComplete(completeDrop ??= OnCompleteDrop);
            return;
        }
        board.droppingItems++;
        // The path starts at the source cell; a piece still above it first falls straight down to it.
        while (current.Y > dropPath[0].Y + AtCell) dropPath.Insert(0, dropPath[0] + new Vector3(0f, pitch, 0f));
        worldPath.Clear();
        foreach (var point in dropPath) worldPath.Add(Transform.Parent?.TransformPoint(point) ?? point);
        Transform.MovePath(worldPath, (current.Y - dropPath[^1].Y) / pitch * perCell).Recyclable()
            .OnStart(startDrop ??= OnStartDrop)
            .OnComplete(completeDrop ??= OnCompleteDrop);
    }

    public void OnStartDrop()
    {
    }

    public void OnCompleteDrop()
    {
        if (!dropping) return;
        dropPath.Clear();
        board.droppingItems--;
        dropping = false;
        // Given a lower cell while it fell (by a cascade running beside another), it falls on from where it landed.
        Drop();
        if (dropping) return;
        AudioManager.instance?.DropAudio();
        // A squash on landing: scale only, so the piece is at rest on its cell as the fall ends.
        if (destroying) return;
        Game.Tweens.Stop(SceneObject, LandTween, complete: true);
        Transform.PunchScale(LandSquash, LandTime, 2, 0.5f).SetName(LandTween).Recyclable();
    }
}
