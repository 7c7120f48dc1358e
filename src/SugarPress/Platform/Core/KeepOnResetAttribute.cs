namespace SugarPress.Platform;

/// <summary>
/// A field the instance pool leaves as it is when it sets a copy back to its template: a cache of the component's
/// own that every copy fills alike (callbacks bound to itself), so reuse does not make it again.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KeepOnResetAttribute : Attribute;
