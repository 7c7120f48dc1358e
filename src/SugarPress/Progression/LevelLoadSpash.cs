using SugarPress.Platform;

namespace SugarPress.Progression;

/// <summary>
/// The automatic popup of a scene that has no home controller (the map): the level asked for by the last level's
/// popups opens by itself, as it does on home.
/// </summary>
public sealed class LevelLoadSpash : Component
{
    public PopupOpener? levelPopup;
    public PlayerMessage? message;

    protected override void Start()
    {
        if (LevelEntry.AutoPopupLevel() > 0) StartRoutine(LevelEntry.AutoPopup(Game, levelPopup, message));
    }
}
