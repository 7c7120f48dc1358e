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
    private RoutineHandle? count;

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
        if (count is null) Show(DBManager.GetFunds());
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
        if (IsActiveAndEnabled) count = StartRoutine(Count(shown, DBManager.GetFunds()));
    }

    private void StopCount()
    {
        if (count is { } running) StopRoutine(running);
        count = null;
    }

    private IEnumerator<Wait> Count(int from, int to)
    {
        for (var t = 0f; t < duration; t += Game.Time.DeltaTime)
        {
            Show((int)(from + (to - (double)from) * (t / duration)));
            yield return Wait.NextFrame;
        }
        Show(to);
        count = null;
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
