using SugarPress.Platform;
using SugarPress.Progression;

namespace SugarPress.Scenes.Home;

/// <summary>One start booster's place in the level popup; a component, so a copy of the popup presses its own copy.</summary>
public sealed class BoosterSlot : Component
{
    public UILevelPopup? popup;
    public int booster;

    public void Click() => popup?.BeginBoosterClick(booster);
}
