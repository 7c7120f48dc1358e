namespace SugarPress.Platform;

/// <summary>A value a curve passes through at a time.</summary>
public readonly record struct Keyframe(float Time, float Value);
