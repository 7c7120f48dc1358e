using System.Runtime.InteropServices;

namespace SugarPress.Platform;

/// <summary>
/// The two file-system calls .NET does not offer: syncing a folder (so a rename survives a power cut; File.Move
/// alone never syncs on Linux) and hard links (a free backup of a file about to be replaced). Linux only; elsewhere
/// and on any failure they quietly do nothing.
/// </summary>
internal static class PosixFiles
{
    private const int ReadOnly = 0;

    // O_DIRECTORY is not the same number on every architecture.
    private static int Directory => RuntimeInformation.ProcessArchitecture
        is Architecture.Arm or Architecture.Arm64 or Architecture.Ppc64le ? 0x4000 : 0x10000;

    public static void SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            var fd = open(folder, ReadOnly | Directory);
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without libc the rename is still atomic, only its durability is left to the OS.
        }
    }

    /// <summary>Makes <paramref name="linkPath"/> a second name of <paramref name="existing"/>; false when it cannot.</summary>
    public static bool TryHardLink(string existing, string linkPath)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return link(existing, linkPath) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int link(
        [MarshalAs(UnmanagedType.LPUTF8Str)] string existing,
        [MarshalAs(UnmanagedType.LPUTF8Str)] string linkPath);
}
