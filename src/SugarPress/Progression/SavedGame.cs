namespace SugarPress.Progression;

/// <summary>The values read from a game data file: the numbers in file order, then the level records.</summary>
internal sealed record SavedGame(int[] Numbers, List<SavedRecord> Records);
