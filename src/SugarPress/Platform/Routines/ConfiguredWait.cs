namespace SugarPress.Platform;

/// <summary>
/// A wait whose length is a setting read at each use: made again only when the setting has changed, since a wait
/// holds nothing but its length.
/// </summary>
public sealed class ConfiguredWait
{
    private Wait? wait;
    private float seconds;

    public Wait Seconds(float value)
    {
        if (wait is null || !seconds.Equals(value))
        {
            wait = Wait.Seconds(value);
            seconds = value;
        }
        return wait;
    }
}
