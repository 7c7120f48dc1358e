namespace SugarPress.Tests.Board;

using Board = SugarPress.Board.Board;

/// <summary>What must hold of every board at rest, whatever ran before.</summary>
internal static class BoardInvariants
{
    public static void Check(Board board) => Assert.Empty(SugarPress.Board.BoardInvariants.Check(board));
}
