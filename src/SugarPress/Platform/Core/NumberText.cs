using System.Globalization;

namespace SugarPress.Platform;

/// <summary>Numbers as the player reads them: the same digits whatever the machine's language settings.</summary>
public static class NumberText
{
    public static string Of(int value) => value.ToString(CultureInfo.InvariantCulture);
}
