using SugarPress.Platform;

namespace SugarPress.Board;

public sealed partial class Board
{
    /// <summary>
    /// A routine written out as steps, so the board starts the same object again each turn instead of making an
    /// iterator; it hands out its waits as a plain iterator would.
    /// </summary>
    private abstract class SteppedRoutine<TStep>(TStep start, TStep done) : IEnumerator<Wait> where TStep : struct, Enum
    {
        private readonly TStep first = start;
        private readonly TStep last = done;
        protected TStep step = done;

        /// <summary>Not running: ended, or never started. One stopped with its board stays busy for good.</summary>
        public bool Idle => EqualityComparer<TStep>.Default.Equals(step, last);

        public Wait Current { get; private set; } = Wait.NextFrame;

        object System.Collections.IEnumerator.Current => Current;

        public void Begin() => step = first;

        public abstract bool MoveNext();

        protected bool Yield(Wait wait, TStep next)
        {
            Current = wait;
            step = next;
            return true;
        }

        protected virtual bool End()
        {
            step = last;
            return false;
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose() { }
    }
}
