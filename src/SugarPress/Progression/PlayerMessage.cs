using SugarPress.Platform;

namespace SugarPress.Progression;

/// <summary>
/// A line that tells the player why nothing happened, shown on its plate for a moment and then hidden again. It sits
/// on an object that stays active, so its routine outlives the hidden plate.
/// </summary>
public sealed class PlayerMessage : Component
{
    public float showFor = 2.5f;
    public Text? text;
    public SceneObject? plate;

    private RoutineHandle shown;

    public void Show(string message)
    {
        if (text is not null) text.Content = message;
        plate?.SetActive(true);
        StopRoutine(shown);
        shown = StartRoutine(HideLater());
    }

    private IEnumerator<Wait> HideLater()
    {
        yield return Wait.Seconds(showFor);
        plate?.SetActive(false);
    }
}
