namespace SugarPress.Platform;

/// <summary>
/// The outcome of a GET. A failure (no answer, a time-out, or a status outside 200..299) carries its reason in
/// <see cref="Error"/>; <see cref="StatusCode"/> is 0 when no answer came.
/// </summary>
public sealed record HttpResult(bool Succeeded, int StatusCode, string Text, string Error)
{
    public static HttpResult Ok(int status, string text) => new(true, status, text, "");

    public static HttpResult Failed(string error, int status = 0, string text = "") => new(false, status, text, error);
}
