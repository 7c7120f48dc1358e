namespace SugarPress.Platform;

/// <summary>A component that sets up its children (positions, fill, clamping, shown text) before they are laid out.</summary>
internal interface ILayoutController
{
    /// <summary>
    /// Called in every pass with the own rect; <paramref name="dt"/> is the time to advance motion by, the frame
    /// time in the input pass and 0 in the draw pass.
    /// </summary>
    void Arrange(RectF rect, float dt);
}
