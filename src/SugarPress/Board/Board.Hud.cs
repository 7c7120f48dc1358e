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
}
