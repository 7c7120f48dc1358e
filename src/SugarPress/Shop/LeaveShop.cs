using SugarPress.Platform;
using SugarPress.Progression;

namespace SugarPress.Shop;

/// <summary>The back key in the shop: it closes the open screen first, and leaves the shop when none is open.</summary>
public sealed class LeaveShop : Component
{
    public SceneTransition? toHome;

    /// <summary>Screens the back key closes, topmost first.</summary>
    public List<SceneObject> Screens = [];

    /// <summary>Screens that must be answered (a gift not yet taken): the back key waits while one is open.</summary>
    public List<SceneObject> Blocking = [];

    public void Leave() => toHome?.PerformTransition();

    /// <summary>The scene's back action, once the popups over the shop are closed.</summary>
    public void Back()
    {
        foreach (var screen in Blocking)
            if (screen.ActiveInHierarchy) return;
        foreach (var screen in Screens)
        {
            if (!screen.ActiveSelf) continue;
            screen.SetActive(false);
            return;
        }
        Leave();
    }
}
