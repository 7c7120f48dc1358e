namespace SugarPress.Platform;

/// <summary>The kinds of value a store file holds.</summary>
internal enum StoreType { Int, Float, String, Bool, DateTime, IntList, FloatList, BoolList, DateTimeList }
