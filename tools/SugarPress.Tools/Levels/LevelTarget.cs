/*
 * Turns the loader's separate target fields into one list in slot order, so rules can filter and
 * sum them; slots with amount 0 stay in, and Key names the slot in a problem.
 */
using SugarPress.Board;

namespace SugarPress.Tools.Levels;

/// <summary>One of the four target slots of a loaded level.</summary>
internal readonly record struct LevelTarget(int Slot, TARGET_TYPE Type, int Amount, int Color)
{
    public string Key => "properties.target_" + Slot;

    public static IReadOnlyList<LevelTarget> Of(LevelLoader level) =>
    [
        new(1, level.target1Type, level.target1Amount, level.target1Color),
        new(2, level.target2Type, level.target2Amount, level.target2Color),
        new(3, level.target3Type, level.target3Amount, level.target3Color),
        new(4, level.target4Type, level.target4Amount, level.target4Color),
    ];
}
