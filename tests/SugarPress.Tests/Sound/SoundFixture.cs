using SugarPress.Platform;
using SugarPress.Sound;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Sound;

/// <summary>A headless game with the sound object made as a scene makes it, and the clips it was asked to play.</summary>
internal sealed class SoundFixture : IDisposable
{
    public SoundFixture(Action<StoredSettings>? before = null)
    {
        before?.Invoke(Game.Game.Settings);
        Audio = AudioManager.Ensure(Game.Game);
    }

    public TestGame Game { get; } = new();

    public AudioManager Audio { get; }

    public StoredSettings Settings => Game.Game.Settings;

    public List<string> Effects => Game.Audio.Effects.Select(e => e.Clip).ToList();

    public void Dispose() => Game.Dispose();
}
