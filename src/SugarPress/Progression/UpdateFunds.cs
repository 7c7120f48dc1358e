using System.Globalization;
using SugarPress.Platform;

namespace SugarPress.Progression;

/// <summary>
/// A cash label: shows the cash, and when it changes counts the shown number up or down to the new amount.
/// Sits on the object of the label's <see cref="Text"/>.
/// </summary>
public sealed class UpdateFunds : Component
{
    /// <summary>Seconds a count takes.</summary>
    public float duration = 2f;

    private int shown;
    private bool labelled;

    // The count runs in Update rather than as a routine: a sale every few seconds would make a routine each time.
    private bool counting;
    private int from;
    private int to;
    private float elapsed;
    private long startFrame;

    protected override void OnEnable()
    {
        Listen();
        // Changes made while the label was hidden were not heard; catch up at once.
        Show(DBManager.GetFunds());
    }

    protected override void Start()
    {
        // The game data may have been made after this label in the same scene.
        Listen();
        if (!counting) Show(DBManager.GetFunds());
    }

    protected override void OnDisable()
    {
        DBManager.FundsUpdated -= OnFundsUpdated;
        StopCount();
    }

    private void Listen()
    {
        DBManager.FundsUpdated -= OnFundsUpdated;
        DBManager.FundsUpdated += OnFundsUpdated;
    }

    private void OnFundsUpdated(string _)
    {
        StopCount();
        if (!IsActiveAndEnabled) return;
        from = shown;
        to = DBManager.GetFunds();
        elapsed = 0f;
        startFrame = Game.Time.FrameCount;
        counting = true;
        Step();
    }

    private void StopCount() => counting = false;

    protected override void Update()
    {
        // A count begun earlier in this frame takes its first step in the next one.
        if (!counting || startFrame == Game.Time.FrameCount) return;
        elapsed += Game.Time.DeltaTime;
        Step();
    }

    private void Step()
    {
        if (elapsed < duration)
        {
            Show((int)(from + (to - (double)from) * (elapsed / duration)));
            return;
        }
        Show(to);
        counting = false;
    }

    private void Show(int value)
    {
        // A count runs every frame for seconds after each sale, mostly over the same few numbers: a text per change only.
        if (value == shown && labelled) return;
        shown = value;
        if (GetComponent<Text>() is not { } label) return;
        label.Content = value.ToString(CultureInfo.InvariantCulture);
        labelled = true;
    }
}
