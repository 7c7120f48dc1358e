/*
 * Checks that the list of played effects stays bounded and drops the oldest.
 */
using SugarPress.Platform;

namespace SugarPress.Tests.Platform.Core;

public class SilentAudioTests
{
    [Fact]
    public void A_long_headless_run_remembers_the_newest_effects_only()
    {
        var audio = new SilentAudio();
        var clips = new[] { new AudioClip("a", "a.wav"), new AudioClip("b", "b.wav") };
        // The index doubles as volume, so gaps or wrong order show. The last is Remembered * 3,
        // which picks clip "a" only while Remembered is even.
        for (var i = 0; i < SilentAudio.Remembered * 3 + 1; i++) audio.PlayEffect(clips[i % 2], i);

        Assert.InRange(audio.Effects.Count, SilentAudio.Remembered / 2, SilentAudio.Remembered);
        Assert.Equal(("a", SilentAudio.Remembered * 3f), audio.Effects[^1]);
        Assert.Equal(Enumerable.Range(0, audio.Effects.Count).Select(i => SilentAudio.Remembered * 3f - audio.Effects.Count + 1 + i),
            audio.Effects.Select(e => e.Volume));
    }
}
