using SugarPress.Platform;

namespace SugarPress.Board;

/// <summary>A cage over the piece of a cell: the piece cannot move, and the next hit breaks the cage instead.</summary>
public sealed class Cage : Component
{
    public CAGE_TYPE type;
    public Node node = null!;
}
