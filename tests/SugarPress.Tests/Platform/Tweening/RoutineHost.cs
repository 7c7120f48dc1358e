using SugarPress.Platform;

namespace SugarPress.Tests.Platform.Tweening;

/// <summary>A bare component to run routines from.</summary>
internal sealed class RoutineHost : Component;
