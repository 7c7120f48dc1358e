namespace SugarPress.Platform;

/// <summary>
/// The components one per-frame pass may call, in the order they woke. Components that cannot take the call now
/// (inactive, disabled, or started and without the call) leave at the end of the frame and come back when they are
/// enabled again, in their place, so a pass costs what is running rather than everything that exists.
/// </summary>
internal sealed class PassList(PassCalls call)
{
    private readonly List<Component> items = [];
    private int cursor = -1;
    private bool hasLeft;

    /// <summary>Starts a visit; components that wake during it are not visited, as they woke after it began.</summary>
    public Component? First()
    {
        cursor = 0;
        return items.Count > 0 ? items[0] : null;
    }

    public Component? Next()
    {
        cursor++;
        return cursor < items.Count ? items[cursor] : null;
    }

    public void EndVisit() => cursor = -1;

    /// <summary>The visited component did not take the call; it may have left.</summary>
    public void MarkLeft() => hasLeft = true;

    /// <summary>Puts a component back in its wake-order place, when the pass may call it.</summary>
    public void Offer(Component c)
    {
        if ((c.InPasses & call) != 0 || !Wants(c)) return;
        c.InPasses |= call;
        var at = items.Count;
        if (at > 0 && items[at - 1].WakeOrder > c.WakeOrder) at = PlaceOf(c.WakeOrder);
        items.Insert(at, c);
        // Put before the one being visited: the visit goes on with the same component.
        if (cursor >= 0 && at <= cursor) cursor++;
    }

    /// <summary>Drops the components that cannot take the call now; called at the end of the frame.</summary>
    public void Compact()
    {
        if (!hasLeft) return;
        var kept = 0;
        for (var i = 0; i < items.Count; i++)
        {
            var c = items[i];
            if (!c.Destroyed && c.IsActiveAndEnabled && Wants(c)) items[kept++] = c;
            else c.InPasses &= ~call;
        }
        items.RemoveRange(kept, items.Count - kept);
        hasLeft = false;
    }

    /// <summary>The late pass calls only what takes the call; the others also start what has not started yet.</summary>
    private bool Wants(Component c) => (c.Calls & call) != 0 || (call != PassCalls.LateUpdate && !c.Started);

    private int PlaceOf(long wakeOrder)
    {
        int lo = 0, hi = items.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (items[mid].WakeOrder < wakeOrder) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
