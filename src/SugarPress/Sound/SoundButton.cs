using SugarPress.Platform;

namespace SugarPress.Sound;

/// <summary>The effects switch of a settings screen; its object carries the button and the on/off pictures.</summary>
public sealed class SoundButton : Component
{
    public bool IsOn { get; private set; }

    protected override void Start()
    {
        if (GetComponent<Button>() is { } button) button.OnClick += Toggle;
        IsOn = SoundSettings.IsOn(Game.Settings, SoundSettings.sound_on);
        if (!IsOn) ToggleSprite();
    }

    /// <summary>The listener volume also cuts effects already sounding; music ignores it.</summary>
    public void Toggle()
    {
        Game.Audio.ListenerVolume = IsOn ? 0f : 1f;
        IsOn = !IsOn;
        ToggleSprite();
        SoundSettings.Store(Game.Settings, SoundSettings.sound_on, IsOn);
    }

    public void ToggleSprite() => GetComponent<SpriteSwapper>()?.SwapSprite();
}
