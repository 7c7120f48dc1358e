namespace SugarPress.Platform;

internal enum FileReadStatus
{
    Read,
    Missing,
    Refused,
    Denied,
}
