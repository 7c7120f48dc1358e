using SugarPress.Platform;

namespace SugarPress.Board;

/// <summary>A waffle under the piece of a cell; its type is the number of layers left.</summary>
public sealed class Waffle : Component
{
    public WAFFLE_TYPE type;
    public Node node = null!;
}
