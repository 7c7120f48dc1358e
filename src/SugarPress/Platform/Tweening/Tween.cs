using System.Numerics;

namespace SugarPress.Platform;

/// <summary>
/// A running tween, owned by a scene object and killed with it. Options are set fluently right after creation;
/// the start values are read when it begins, after its delay. Start fires once when it begins, update after every
/// applied value, complete exactly once after the end value is applied. Yield <c>Wait.For(tween)</c> to wait on it.
/// A tween marked <see cref="Recyclable"/> is reused for a later tween once it has ended.
/// </summary>
public abstract class Tween : ICompletion
{
    private const double Epsilon = 1e-6;

    private TweenRunner runner = null!;
    private Ease ease;
    private float delay;
    private int loops;
    private LoopType loopType;
    private Action? onStart;
    private Action? onUpdate;
    private Action? onComplete;
    private bool started;
    private double elapsed;

    private protected Tween() { }

    public SceneObject Owner { get; private set; } = null!;

    public string? Name { get; private set; }

    /// <summary>Seconds of one run, without delay and loops.</summary>
    public float Duration { get; private set; }

    /// <summary>False once it has completed or been killed.</summary>
    public bool IsAlive { get; private set; }

    internal bool IsRecyclable { get; private set; }

    /// <summary>True once it has completed or been killed, so a routine waiting on it never hangs.</summary>
    public bool IsComplete => !IsAlive;

    /// <summary>
    /// Lets the engine reuse this tween object for a later tween once this one has ended; keep no reference to it
    /// past its end (its callbacks run before it is reused).
    /// </summary>
    public Tween Recyclable()
    {
        IsRecyclable = true;
        return this;
    }

    public Tween SetEase(Ease value)
    {
        ease = value;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        delay = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Runs <paramref name="count"/> times in all (-1: until stopped).</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        loops = count < 0 ? -1 : Math.Max(1, count);
        loopType = type;
        return this;
    }

    public Tween SetName(string name)
    {
        Name = name;
        return this;
    }

    public Tween OnStart(Action action)
    {
        onStart += action;
        return this;
    }

    public Tween OnUpdate(Action action)
    {
        onUpdate += action;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        onComplete += action;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and fires complete.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsAlive) return;
        if (!complete)
        {
            Die();
            return;
        }
        if (!started && !Begin()) return;
        Finish();
    }

    /// <summary>Sets a new or reused tween going, with every option back at its default.</summary>
    private protected void Setup(TweenRunner owner, SceneObject target, float duration, Ease easing)
    {
        runner = owner;
        Owner = target;
        Duration = MathF.Max(0f, duration);
        ease = easing;
        delay = 0f;
        loops = 1;
        loopType = LoopType.Restart;
        started = false;
        elapsed = 0.0;
        Name = null;
        IsRecyclable = false;
        IsAlive = true;
        runner.Add(this);
    }

    /// <summary>Lets go of what the ended tween points at, so a pooled tween keeps nothing alive.</summary>
    internal virtual void Clear()
    {
        onStart = onUpdate = onComplete = null;
        Owner = null!;
    }

    /// <summary>Reads the start values.</summary>
    private protected abstract void Capture();

    /// <summary>Applies the value at eased progress <paramref name="t"/> (exactly 0 and 1 at the ends).</summary>
    private protected abstract void Apply(float t);

    private protected static float Lerp(float a, float b, float t) => a * (1f - t) + b * t;

    private protected static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a * (1f - t) + b * t;

    internal void Advance(float dt)
    {
        var step = (double)dt;
        if (!started)
        {
            if (delay > step + Epsilon)
            {
                delay -= dt;
                return;
            }
            step = Math.Max(0.0, step - delay);
            if (!Begin()) return;
        }
        elapsed += step;
        if (Duration <= 0f || (loops > 0 && elapsed + Epsilon >= (double)Duration * loops))
        {
            Finish();
            return;
        }
        var cycle = Math.Floor(elapsed / Duration);
        // Forever loops keep their clock small; dropping whole pairs of cycles keeps the yoyo direction.
        if (loops < 0 && cycle >= 2)
        {
            var pairs = Math.Floor(cycle / 2);
            elapsed -= pairs * 2 * Duration;
            cycle -= pairs * 2;
        }
        var p = (float)((elapsed - cycle * Duration) / Duration);
        if (loopType == LoopType.Yoyo && cycle % 2 == 1) p = 1f - p;
        Apply(Easing.Evaluate(ease, p));
        onUpdate?.Invoke();
    }

    private bool Begin()
    {
        started = true;
        Capture();
        onStart?.Invoke();
        return IsAlive;
    }

    private void Finish()
    {
        Die();
        var yoyoHome = loopType == LoopType.Yoyo && loops > 0 && loops % 2 == 0;
        Apply(yoyoHome ? 0f : 1f);
        onUpdate?.Invoke();
        onComplete?.Invoke();
    }

    private void Die()
    {
        IsAlive = false;
        runner.HasDead = true;
    }
}
