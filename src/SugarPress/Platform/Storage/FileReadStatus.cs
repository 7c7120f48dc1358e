/*
 * Steers AtomicFile after a read: Refused sets the file aside, Denied stops saving.
 */
namespace SugarPress.Platform;

public enum FileReadStatus
{
    Read,
    Missing,
    Refused,
    Denied,
}
