using System.Numerics;
using SugarPress.Platform;
using SugarPress.Progression;

namespace SugarPress.Board;

// What the board reports to: the level scene sets these, the board never makes them.
public sealed partial class Board
{
    public UITarget? UITarget;
    public UITop? UITop;
    public PopupOpener? targetPopup;
    public PopupOpener? completedPopup;
    public PopupOpener? winPopup;
    public PopupOpener? losePopup;
    public PopupOpener? noMatchesPopup;
    public PopupOpener? plus5MovesPopup;
    public PopupOpener? amazingPopup;
    public PopupOpener? excellentPopup;
    public PopupOpener? greatPopup;

    /// <summary>Closes the opened popup of that name; one already gone is skipped.</summary>
    private void ClosePopup(string name) => Game.World.Find(name)?.GetComponent<Popup>()?.Close();

    /// <summary>The world point under the centre of an interface element; null when it is not one.</summary>
    private Vector3? CanvasWorldPosition(SceneObject element) =>
        element.GetComponent<RectTransform>() is { } rect ? Game.Ui.CanvasToWorld(rect.WorldRect.Center) : null;
}
