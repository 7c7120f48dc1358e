/*
 * Carries out the effect of a piece being destroyed. OnStartDestroy calls Explode, which chooses
 * an explosion method by the effect field and, for NORMAL, by the piece's kind. That method plays
 * a sound, spawns visuals and, for breakers, has the board list the cells for HitArea to destroy.
 * A breaker caught there goes through Destroy as well and so sets off its own effect, while the
 * destroying flag stops the chain from restarting a piece already going. The line and area methods
 * need the piece to still have its node.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Sound;

namespace SugarPress.Board;

// What a destroyed piece sets off: a sound, a visual at the piece, and for breakers the cells they clear.
public sealed partial class Item
{
    /// <summary>
    /// Replaces the piece's own z when a beam is spawned; x and y stay the piece's.
    /// </summary>
    private const float BeamDepth = -12f;
    private const float BeamLifetime = 1f;

    /// <summary>
    /// Pick reads colour n at index n - 1, so each of these tables must keep six entries in colour
    /// order. The entries are methods, so a path is asked for only when its colour is picked.
    /// </summary>
    private static readonly Func<string>[] CookieExplosions =
    [
        Configure.BlueCookieExplosion, Configure.GreenCookieExplosion, Configure.OrangeCookieExplosion,
        Configure.PurpleCookieExplosion, Configure.RedCookieExplosion, Configure.YellowCookieExplosion,
    ];

    private static readonly Func<string>[] BombExplosions =
    [
        Configure.BreakerExplosion1, Configure.BreakerExplosion2, Configure.BreakerExplosion3,
        Configure.BreakerExplosion4, Configure.BreakerExplosion5, Configure.BreakerExplosion6,
    ];

    private static readonly Func<string>[] StripedExplosions =
    [
        Configure.ColRowBreaker1, Configure.ColRowBreaker2, Configure.ColRowBreaker3,
        Configure.ColRowBreaker4, Configure.ColRowBreaker5, Configure.ColRowBreaker6,
    ];

    private static readonly Func<string>[] Beams =
    [
        Configure.ColumnBreakerAnimation1, Configure.ColumnBreakerAnimation2, Configure.ColumnBreakerAnimation3,
        Configure.ColumnBreakerAnimation4, Configure.ColumnBreakerAnimation5, Configure.ColumnBreakerAnimation6,
    ];

    private static readonly Func<string>[] BigBeams =
    [
        Configure.BigColumnBreakerAnimation1, Configure.BigColumnBreakerAnimation2, Configure.BigColumnBreakerAnimation3,
        Configure.BigColumnBreakerAnimation4, Configure.BigColumnBreakerAnimation5, Configure.BigColumnBreakerAnimation6,
    ];

    /// <summary>The cookie explosion of colour 1..6; none for any other colour.</summary>
    internal static string? CookieExplosionPath(int color) => Pick(CookieExplosions, color);

    public void CookieExplosion()
    {
        AudioManager.instance?.CookieCrushAudio();
        Spawn(Pick(CookieExplosions, ColorOf(type)));
    }

    public void GingerbreadExplosion()
    {
        AudioManager.instance?.GingerbreadExplodeAudio();
        Spawn(Pick(CookieExplosions, ColorOf(type)));
    }

    public void MarshmallowExplosion()
    {
        AudioManager.instance?.MarshmallowExplodeAudio();
        Spawn(Configure.MarshmallowExplosion());
    }

    public void ChocolateExplosion()
    {
        AudioManager.instance?.ChocolateExplodeAudio();
        Spawn(Configure.ChocolateExplosion());
    }

    public void RockCandyExplosion()
    {
        AudioManager.instance?.RockCandyExplodeAudio();
        Spawn(Pick(CookieExplosions, ColorOf(type)));
    }

    /// <summary>
    /// Reached through Destroy only when forced, since an unforced call returns early for a
    /// collectible.
    /// </summary>
    public void CollectibleExplosion() => AudioManager.instance?.CollectibleExplodeAudio();

    public void BombBreakerExplosion()
    {
        AudioManager.instance?.BombExplodeAudio();
        Spawn(Pick(BombExplosions, CookieFamilyColor(type)));
        BombBreakerDestroy();
    }

    public void XBreakerExplosion()
    {
        AudioManager.instance?.ColRowBreakerExplodeAudio();
        Spawn(Pick(StripedExplosions, CookieFamilyColor(type)));
        Beam(Beams, 45f);
        Beam(Beams, -45f);
        XBreakerDestroy();
    }

    /// <summary>
    /// Hits no cells itself: the colour clearing is started by whoever destroys the rainbow,
    /// RainbowDestroy or HitArea, before its own Destroy call.
    /// </summary>
    public void RainbowExplosion()
    {
        AudioManager.instance?.RainbowExplodeAudio();
        Spawn(Configure.RainbowExplosion());
    }

    public void ColumnBreakerExplosion()
    {
        AudioManager.instance?.ColRowBreakerExplodeAudio();
        Spawn(Pick(StripedExplosions, CookieFamilyColor(type)));
        Beam(Beams, 0f);
        ColumnDestroy(-1);
    }

    public void RowBreakerExplosion()
    {
        AudioManager.instance?.ColRowBreakerExplodeAudio();
        Spawn(Pick(StripedExplosions, CookieFamilyColor(type)));
        Beam(Beams, 90f);
        RowDestroy(-1);
    }

    /// <summary>
    /// Chosen by the effect that ColRowBreakerAndBombBreakerDestroy sets on the line breaker, once
    /// ChangeToBig has finished growing it.
    /// </summary>
    public void BigColumnBreakerExplosion()
    {
        AudioManager.instance?.ColRowBreakerExplodeAudio();
        Spawn(Pick(StripedExplosions, CookieFamilyColor(type)));
        Beam(BigBeams, 0f);
        if (node is not { } cell) return;
        // The col >= 0 test must come before ColumnDestroy, where -1 means the piece's own column.
        // With the piece in column 0 the loop runs over -1, 0 and 1; -1 is skipped and columns 0
        // and 1 are hit. A column without a node in row 0 is skipped too.
        for (var col = cell.j - 1; col <= cell.j + 1; col++)
            if (col >= 0 && board.GetNode(0, col) is not null) ColumnDestroy(col);
    }

    public void BigRowBreakerExplosion()
    {
        AudioManager.instance?.ColRowBreakerExplodeAudio();
        Spawn(Pick(StripedExplosions, CookieFamilyColor(type)));
        Beam(BigBeams, 90f);
        if (node is not { } cell) return;
        // Same guard as for columns: row -1 would be read by RowDestroy as the piece's own row.
        for (var row = cell.i - 1; row <= cell.i + 1; row++)
            if (row >= 0 && board.GetNode(row, 0) is not null) RowDestroy(row);
    }

    public void CrossBreakerExplosion()
    {
        AudioManager.instance?.ColRowBreakerExplodeAudio();
        Spawn(Pick(StripedExplosions, CookieFamilyColor(type)));
        Beam(Beams, 0f);
        Beam(Beams, 90f);
        ColumnDestroy(-1);
        RowDestroy(-1);
    }

    /// <summary>
    /// Runs both explosions in full, whichever of the two kinds the piece is, because the effect
    /// decides and the type only supplies the colour. Cells in both the square and the diagonals
    /// are hit twice; the second Destroy returns early for a piece already going.
    /// </summary>
    public void BombXBreakerExplosion()
    {
        BombBreakerExplosion();
        XBreakerExplosion();
    }

    public void CrossXBreakerExplosion()
    {
        CrossBreakerExplosion();
        XBreakerExplosion();
    }

    /// <summary>Hits every piece of column <paramref name="col"/> from the top; -1 is the piece's own column.</summary>
    public void ColumnDestroy(int col)
    {
        if (node is not { } cell) return;
        HitArea(board.ColumnItems(col == -1 ? cell.j : col));
    }

    /// <summary>Hits every piece of row <paramref name="row"/> from the left; -1 is the piece's own row.</summary>
    public void RowDestroy(int row)
    {
        if (node is not { } cell) return;
        HitArea(board.RowItems(row == -1 ? cell.i : row));
    }

    /// <summary>Hits the 3 × 3 square around the piece, its own cell included, row by row.</summary>
    public void BombBreakerDestroy()
    {
        // The piece's own cell is in the list, but the piece is already marked as destroying, so
        // its second Destroy does nothing.
        if (node is { } cell) HitArea(board.ItemAround(cell));
    }

    /// <summary>Hits both diagonals through the piece, row by row from the top, left before right.</summary>
    public void XBreakerDestroy()
    {
        if (node is { } cell) HitArea(board.XCrossItems(cell));
    }

    /// <summary>Lists every piece of the colour, in cell order, for the board to destroy one by one.</summary>
    public void DestroyItemsSameColor(int color)
    {
        // Matches on colour alone, not on kind, so breakers and other pieces carrying that colour
        // are listed along with plain cookies.
        foreach (var item in board.GetListItems())
            if (item is not null && item.color == color) board.sameColorList.Add(item);
        board.DestroySameColorList();
    }

    /// <summary>
    /// An effect without a case sets nothing off. TwoColRowBreakerDestroy relies on this: it gives
    /// the second piece NONE, so only the first one's cross fires.
    /// </summary>
    private void Explode()
    {
        switch (effect)
        {
            case BREAKER_EFFECT.NORMAL:
                ExplodeByKind();
                break;
            case BREAKER_EFFECT.BIG_ROW_BREAKER:
                BigRowBreakerExplosion();
                break;
            case BREAKER_EFFECT.BIG_COLUMN_BREAKER:
                BigColumnBreakerExplosion();
                break;
            case BREAKER_EFFECT.CROSS:
                CrossBreakerExplosion();
                break;
            case BREAKER_EFFECT.CROSS_X_BREAKER:
                CrossXBreakerExplosion();
                break;
            case BREAKER_EFFECT.BOMB_X_BREAKER:
                BombXBreakerExplosion();
                break;
        }
    }

    /// <summary>
    /// Goes by the current type, so a bomb or X breaker that a combination has turned into a cookie
    /// bursts as a plain cookie and clears no cells.
    /// </summary>
    private void ExplodeByKind()
    {
        if (IsCookie()) CookieExplosion();
        else if (IsGingerbread()) GingerbreadExplosion();
        else if (IsMarshmallow()) MarshmallowExplosion();
        else if (IsChocolate()) ChocolateExplosion();
        else if (IsRockCandy()) RockCandyExplosion();
        else if (IsCollectible()) CollectibleExplosion();
        else if (IsBombBreaker(type)) BombBreakerExplosion();
        else if (IsXBreaker(type)) XBreakerExplosion();
        else if (type == ITEM_TYPE.COOKIE_RAINBOW) RainbowExplosion();
        else if (IsColumnBreaker(type)) ColumnBreakerExplosion();
        else if (IsRowBreaker(type)) RowBreakerExplosion();
    }

    // A rainbow caught in an area first clears a colour of the level's choosing; the area's own hit comes after.
    private static void HitArea(IEnumerable<Item?> items)
    {
        foreach (var item in items)
        {
            if (item is null) continue;
            // The colour must be listed before the rainbow's own Destroy, which only plays its
            // sound and visual. Without a level loader the colour passed is 0.
            if (item.type == ITEM_TYPE.COOKIE_RAINBOW) item.DestroyItemsSameColor(LevelLoader.instance?.RandomColor() ?? 0);
            item.Destroy(false);
        }
    }

    /// <summary>
    /// A null path, which Pick gives for a colour outside 1 to 6, spawns nothing; the sound has
    /// already played by then.
    /// </summary>
    private void Spawn(string? path)
    {
        if (path is not null) Game.Effects.Spawn(path, Transform.Position);
    }

    /// <summary>A beam of the piece's colour through its centre, upright turned by <paramref name="degrees"/>; gone after a second.</summary>
    private void Beam(Func<string>[] beams, float degrees)
    {
        var at = Transform.Position;
        if (Pick(beams, CookieFamilyColor(type)) is not { } path
            || Game.Effects.Spawn(path, new Vector3(at.X, at.Y, BeamDepth)) is not { } beam) return;
        // 0 leaves the beam along the column, 90 lays it along the row, and 45 with -45 draw the
        // two diagonals.
        beam.Transform.LocalRotation = degrees;
        beam.GetRequiredComponent<Effect>().Lifetime = BeamLifetime;
    }

    /// <summary>
    /// Colour 1 takes the first entry and colour 6 the sixth, at index 5; 0 or 7 gives null instead
    /// of an index error.
    /// </summary>
    private static string? Pick(Func<string>[] paths, int color) => color is >= 1 and <= 6 ? paths[color - 1]() : null;
}
