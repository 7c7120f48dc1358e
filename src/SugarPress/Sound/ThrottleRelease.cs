using System.Collections;
using SugarPress.Platform;

namespace SugarPress.Sound;

/// <summary>
/// The routine that lets a throttled sound play again after the delay. One is kept per sound and run again each
/// time the sound plays: a new routine for every sound played would allocate during every turn.
/// </summary>
internal sealed class ThrottleRelease(AudioManager owner, Action<AudioManager> clear) : IEnumerator<Wait>
{
    private Wait? wait;
    private float waitFor;
    private int step;

    public AudioManager Owner => owner;

    public Wait Current { get; private set; } = Wait.NextFrame;

    object IEnumerator.Current => Current;

    /// <summary>From the start again, for a new run.</summary>
    public ThrottleRelease Begin()
    {
        step = 0;
        return this;
    }

    public bool MoveNext()
    {
        switch (step++)
        {
            case 0:
                if (wait is null || waitFor != owner.delay)
                {
                    waitFor = owner.delay;
                    wait = Wait.Seconds(waitFor);
                }
                Current = wait;
                return true;
            case 1:
                clear(owner);
                return false;
            default:
                return false;
        }
    }

    public void Reset() => step = 0;

    public void Dispose() { }
}
