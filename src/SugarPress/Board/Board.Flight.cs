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

    // Landed flights with their pictures, flown again: a turn counts a dozen pieces or more.
    private readonly Stack<Flight> landed = new();

    /// <summary>Flies <paramref name="item"/> to the HUD icon of slot <paramref name="order"/>, then takes it off the scene.</summary>
    public IEnumerator<Wait> CollectItemAnim(SceneObject item, int order)
    {
        var flight = landed.Count > 0 ? landed.Pop() : new Flight(this);
        flight.Begin(item, order);
        return flight;
    }

    private void Fly(int order, string name, string template, Vector3 from, float scale = 1f)
    {
        if (order == 0) return;
        var flying = TakeFlyer(name);
        flying.Transform.Position = from;
        flying.Transform.LocalScale = scale != 1f ? new Vector3(scale, scale, 0f) : Vector3.One;
        var renderer = flying.GetComponent<SpriteRenderer>()!;
        renderer.SortingLayer = OnTopUiLayer;
        renderer.Sprite = Game.Resources.LoadTemplate(template)?.GetComponent<SpriteRenderer>()?.Sprite;
        StartRoutine(CollectItemAnim(flying, order));
    }

    /// <summary>A landed flight's picture when there is one, shown again as the newest object of the scene.</summary>
    private SceneObject TakeFlyer(string name)
    {
        if (landed.Count == 0 || landed.Peek().Item is not { IsDestroyed: false } reused)
        {
            var made = Game.Create(name);
            made.AddComponent<SpriteRenderer>();
            return made;
        }
        reused.Name = name;
        reused.SetAsLastSibling();
        reused.SetActive(true);
        return reused;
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

    /// <summary>
    /// One flight as a routine the board starts again for the next piece: at each fixed step the picture moves along
    /// a curve that bends at random mid-way; on landing the icon counts down, and after that frame is drawn the
    /// picture leaves the scene, as a destroyed one would.
    /// </summary>
    private sealed class Flight(Board board) : IEnumerator<Wait>
    {
        private readonly Keyframe[] keysX = new Keyframe[3];
        private readonly Keyframe[] keysY = new Keyframe[3];
        private readonly float[] slopesX = new float[3];
        private readonly float[] slopesY = new float[3];
        private int order;
        private int step;
        private float speed;
        private float startTime;

        public SceneObject? Item { get; private set; }

        public Wait Current { get; private set; } = Wait.FixedStep;

        object System.Collections.IEnumerator.Current => Current;

        public void Begin(SceneObject item, int order)
        {
            Item = item;
            this.order = order;
            step = 0;
            Current = Wait.FixedStep;
        }

        public bool MoveNext()
        {
            switch (step)
            {
                case 0:
                    step = 1;
                    Current = Wait.FixedStep;
                    return true;
                case 1:
                    TakeOff();
                    step = 2;
                    return Move();
                case 2:
                    return Move();
                case 3:
                    step = 4;
                    Item!.SetActive(false);
                    board.landed.Push(this);
                    return false;
                default:
                    return false;
            }
        }

        private void TakeOff()
        {
            board.flyingItems++;
            var start = Item!.Transform.Position;
            var end = board.IconPosition(order) ?? start;
            var rng = board.Game.Rng;
            keysX[0] = new Keyframe(0f, start.X);
            keysX[1] = new Keyframe(ArrivalTime / 2f, start.X + rng.Range(-2f, 2f));
            keysX[2] = new Keyframe(ArrivalTime, end.X);
            keysY[0] = new Keyframe(0f, start.Y);
            keysY[1] = new Keyframe(ArrivalTime / 2f, start.Y + rng.Range(-1f, 0f));
            keysY[2] = new Keyframe(ArrivalTime, end.Y);
            AnimationCurve.Slopes(keysX, slopesX);
            AnimationCurve.Slopes(keysY, slopesY);
            // Many in the air at once fly slower, so they arrive one after another.
            speed = board.flyingItems * 0.25f + 2f;
            startTime = board.Game.Time.Now;
        }

        private bool Move()
        {
            var t = (board.Game.Time.Now - startTime) / speed;
            Item!.Transform.Position = new Vector3(AnimationCurve.Evaluate(keysX, slopesX, t), AnimationCurve.Evaluate(keysY, slopesY, t), 0f);
            if (t < ArrivalTime)
            {
                Current = Wait.FixedStep;
                return true;
            }
            AudioManager.instance?.CollectTargetAudio();
            board.UITarget?.UpdateTargetAmount(order);
            board.flyingItems--;
            step = 3;
            Current = Wait.EndOfFrame;
            return true;
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose() { }
    }
}
