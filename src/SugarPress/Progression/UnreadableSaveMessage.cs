using System.Numerics;
using SugarPress.Platform;

namespace SugarPress.Progression;

/// <summary>
/// Tells the player, once a run, that a save could not be read for lack of permission and so nothing of this run
/// is kept: a popup naming the data folder over whatever scene shows, until the player closes it with its button,
/// a click anywhere or the back key. A scene that ends before then passes it on to the next.
/// </summary>
public sealed class UnreadableSaveMessage : Component
{
    public const string ObjectName = "UnreadableSaveMessage";
    public const string PopupPath = "Prefabs/UnreadableSavePopup";
    public const string FolderTextName = "FolderText";

    private Popup? shown;
    private bool dismissed;

    /// <summary>Puts the one watcher of the run in place; it stays across scenes.</summary>
    public static void Ensure(Game game)
    {
        if (game.World.Find(ObjectName) is not null) return;
        var holder = game.Create(ObjectName);
        holder.AddComponent<UnreadableSaveMessage>();
        game.World.KeepAcrossScenes(holder);
    }

    protected override void Update()
    {
        if (dismissed || !Game.Data.SavingStopped) return;
        if (shown is null || shown.SceneObject.IsDestroyed) shown = Show();
        // Scenes with a back key close it through its close button; the others (the boot scene) leave it here.
        else if (Game.Input.BackPressed && !shown.Closing && OnTop(shown)) Dismiss();
    }

    private Popup? Show()
    {
        if (Game.World.Find(PopupOpener.CanvasName) is not { } canvas || Game.Instantiate(PopupPath, canvas) is not { } root) return null;
        root.Transform.LocalScale = Vector3.Zero;
        if (root.FindChild(FolderTextName)?.GetComponent<Text>() is { } folder) folder.Content = Game.Data.Root;
        var popup = root.GetRequiredComponent<Popup>();
        popup.Open();
        root.FindChild(BackKey.CloseButtonName)?.GetComponent<Button>()?.OnClick += Dismiss;
        if (popup.m_background is { } dim) dim.AddComponent<Button>().OnClick += Dismiss;
        if (shown is null) Game.Log.Info("Told the player that this run saves nothing");
        return popup;
    }

    private void Dismiss()
    {
        dismissed = true;
        shown?.Close();
    }

    /// <summary>No popup opened after it lies over it.</summary>
    private static bool OnTop(Popup popup)
    {
        var self = popup.SceneObject;
        foreach (var sibling in self.Parent?.Children ?? [])
            if (sibling != self && sibling.ActiveInHierarchy && sibling.SiblingIndex > self.SiblingIndex && sibling.GetComponent<Popup>() is not null)
                return false;
        return true;
    }
}
