namespace SugarPress.Platform;

/// <summary>The frame's draw commands in drawing order; reused from frame to frame so drawing allocates nothing.</summary>
public sealed class DrawList
{
    private DrawCommand[] items = new DrawCommand[256];
    private long[] keys = new long[256];

    public int Count { get; private set; }

    public ref readonly DrawCommand this[int index] => ref items[index];

    public ReadOnlySpan<DrawCommand> Commands => items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(in DrawCommand command) => Add(command, 0);

    /// <summary>Adds a command with a sort key; <see cref="SortRange"/> orders a range by these keys.</summary>
    public void Add(in DrawCommand command, long key)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, Count * 2);
            Array.Resize(ref keys, Count * 2);
        }
        items[Count] = command;
        keys[Count] = key;
        Count++;
    }

    /// <summary>Sorts commands [start, Count) by key. Keys must be unique for the order to be stable.</summary>
    public void SortRange(int start) => Array.Sort(keys, items, start, Count - start);

    /// <summary>The texts drawn this frame, for tests and tools.</summary>
    public IEnumerable<string> Texts()
    {
        for (var i = 0; i < Count; i++)
            if (items[i].Kind == DrawKind.Text && items[i].Text is { } t) yield return t;
    }
}
