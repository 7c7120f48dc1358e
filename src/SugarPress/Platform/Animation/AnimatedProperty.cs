namespace SugarPress.Platform;

/// <summary>What an animator track drives on its object.</summary>
public enum AnimatedProperty
{
    LocalScale,

    /// <summary>An offset added to the local position, so the object can still be moved by other code.</summary>
    PositionOffset,

    /// <summary>Local z-rotation in degrees.</summary>
    Rotation,

    /// <summary>Alpha of the object's first <see cref="IHasColor"/>.</summary>
    Alpha,
}
