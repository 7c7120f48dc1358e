/*
 * Animates a waiting text by rotating a queue of ready-made captions, built once in Awake from the
 * text's initial content. The routine starts on enable and its handle stops it on disable.
 */
using SugarPress.Platform;

namespace SugarPress.Progression;

/// <summary>Dots that come and go after a waiting text, four states in turn every tenth of a second.</summary>
public sealed class LoadingTextAnimation : Component
{
    public const float delay = 0.1f;

    public Text? loadingText;
    public Queue<string> loadingTextStates = new();

    private RoutineHandle running;

    protected override void Awake()
    {
        var text = loadingText?.Content ?? "";
        foreach (var dots in (ReadOnlySpan<string>)[" .", " ..", " ...", " .."]) loadingTextStates.Enqueue(text + dots);
    }

    protected override void OnEnable() => running = StartRoutine(Animate());

    protected override void OnDisable() => StopRoutine(running);

    private IEnumerator<Wait> Animate()
    {
        while (true)
        {
            // Waiting comes first in the loop, so the continue below still yields each round
            // instead of spinning forever.
            yield return Wait.Seconds(delay);
            if (loadingText is null || loadingTextStates.Count == 0) continue;
            var state = loadingTextStates.Dequeue();
            loadingText.Content = state;
            loadingTextStates.Enqueue(state);
        }
    }
}
