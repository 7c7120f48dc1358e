using SugarPress.Sound;

namespace SugarPress.Board;

// Kind changes that turn a piece into a breaker or a gingerbread where it stands.
public sealed partial class Item
{
    /// <summary>A plain cookie becomes the X breaker of its colour; other kinds stay.</summary>
    public void ChangeToXBreaker()
    {
        if (IsCookie()) ChangeKind(GetXBreaker(type));
    }

    /// <summary>A plain cookie becomes its column or its row breaker, with equal chance; other kinds stay.</summary>
    public void ChangeToColRowBreaker()
    {
        if (IsCookie()) ChangeKind(RandomLineBreaker());
    }

    /// <summary>
    /// Turns the piece into the gingerbread <paramref name="check"/>, unless it is one already or the piece above it
    /// is: two gingerbread never stand on top of each other.
    /// </summary>
    public void ChangeToGingerbread(ITEM_TYPE check)
    {
        if (node is null || node.item?.IsGingerbread() == true || board.GetUpperItem(node)?.IsGingerbread() == true) return;
        AudioManager.instance?.GingerbreadAudio();
        if (IsCookie() && CookieExplosionPath(ColorOf(type)) is { } explosion) Game.Effects.Spawn(explosion, Transform.Position);
        if (check is < ITEM_TYPE.GINGERBREAD_1 or > ITEM_TYPE.GINGERBREAD_6) return;
        color = ColorOf(check);
        effect = BREAKER_EFFECT.NORMAL;
        ChangeKind(check);
    }

    /// <summary>A plain cookie is marked to become its column or its row breaker when it goes; other kinds stay.</summary>
    public void SetRandomNextType()
    {
        if (IsCookie()) next = RandomLineBreaker();
    }

    private ITEM_TYPE RandomLineBreaker() => Game.Rng.Range(0, 2) == 0 ? GetColumnBreaker(type) : GetRowBreaker(type);
}
