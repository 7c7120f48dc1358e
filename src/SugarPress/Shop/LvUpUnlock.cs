using SugarPress.Platform;

namespace SugarPress.Shop;

/// <summary>A decoration of the building, shown from a shop level on.</summary>
public sealed class LvUpUnlock : Component
{
    public int NewLevelUnlock;
}
