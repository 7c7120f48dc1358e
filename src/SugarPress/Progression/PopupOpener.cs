using System.Numerics;
using SugarPress.Platform;

namespace SugarPress.Progression;

/// <summary>
/// Opens a popup from its template: the copy, named "X(Clone)" after its template, goes under the scene's
/// "Canvas" at scale zero for its own animator to grow, and its <see cref="Popup"/> dims what lies behind.
/// </summary>
public class PopupOpener : Component
{
    public const string CanvasName = "Canvas";

    public SceneObject? popupPrefab;

    protected SceneObject? m_canvas;

    public virtual void OpenPopup()
    {
        if (popupPrefab is null)
        {
            Game.Log.Warn($"'{SceneObject.Name}' has no popup to open");
            return;
        }
        var popup = Game.Instantiate(popupPrefab);
        popup.SetActive(true);
        popup.Transform.LocalScale = Vector3.Zero;
        // A scene change (or a rebuilt interface) replaces the canvas the opener first found.
        if (m_canvas is null || m_canvas.IsDestroyed || m_canvas.World is null) m_canvas = Game.World.Find(CanvasName);
        if (m_canvas is not null) popup.SetParent(m_canvas);
        else Game.Log.Warn($"No \"{CanvasName}\" to show '{popup.Name}' on");
        popup.GetComponent<Popup>()?.Open();
    }
}
