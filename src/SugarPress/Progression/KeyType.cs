namespace SugarPress.Progression;

/// <summary>The kind of value kept under a key of the save store or the stored settings.</summary>
public enum KeyType { Int, Bool, Float, String, DateTime, IntList, FloatList, BoolList }
