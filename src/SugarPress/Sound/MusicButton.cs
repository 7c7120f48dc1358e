using SugarPress.Platform;

namespace SugarPress.Sound;

/// <summary>The music switch of a settings screen; its object carries the button and the on/off pictures.</summary>
public sealed class MusicButton : Component
{
    public bool IsOn { get; private set; }

    protected override void Start()
    {
        if (GetComponent<Button>() is { } button) button.OnClick += Toggle;
        IsOn = SoundSettings.IsOn(Game.Settings, SoundSettings.music_on);
        if (!IsOn) ToggleSprite();
    }

    /// <summary>Off silences the music at once, without a fade; the track keeps its place.</summary>
    public void Toggle()
    {
        IsOn = !IsOn;
        ToggleSprite();
        Game.World.Find(BackgroundMusic.ObjectName)?.GetComponent<BackgroundMusic>()?.SetVolume(IsOn ? 1f : 0f);
        SoundSettings.Store(Game.Settings, SoundSettings.music_on, IsOn);
    }

    public void ToggleSprite() => GetComponent<SpriteSwapper>()?.SwapSprite();
}
