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

    /// <summary>
    /// Removes the name <paramref name="path"/>; true when it is gone or was never there. False when the system
    /// cannot be asked or refused: the caller then deletes the .NET way, which says why. .NET's delete of a missing
    /// name costs garbage, and every write checks its temporary names are free.
    /// </summary>
    public static bool TryRemove(string path)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return unlink(path) == 0 || Marshal.GetLastPInvokeError() == NoSuchFile;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>
    /// What the path names after following links: a regular file with its size, something else, or nothing
    /// (missing, a dangling or looping link). Null where the system cannot be asked.
    /// </summary>
    public static (FileKind Kind, long Size)? Stat(string path)
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture is not (Architecture.X64 or Architecture.Arm64))
            return null;
        // Only st_mode and st_size are read; st_mode sits earlier on arm64, st_size at 48 on both.
        var modeOffset = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? 24 : 16;
        Span<byte> buffer = stackalloc byte[256];
        try
        {
            if (stat(path, ref MemoryMarshal.GetReference(buffer)) != 0) return (FileKind.Missing, 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        var mode = BitConverter.ToUInt32(buffer[modeOffset..]) & FileTypeMask;
        var size = BitConverter.ToInt64(buffer[48..]);
        return mode switch
        {
            RegularFile => (FileKind.Regular, size),
            DirectoryType => (FileKind.Directory, 0),
            _ => (FileKind.Special, 0),
        };
    }

    private const int NoSuchFile = 2;
    private const uint FileTypeMask = 0xF000;
    private const uint RegularFile = 0x8000;
    private const uint DirectoryType = 0x4000;

    [DllImport("libc", SetLastError = true)]
    private static extern int stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, ref byte buffer);

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int unlink([MarshalAs(UnmanagedType.LPUTF8Str)] string path);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int link(
        [MarshalAs(UnmanagedType.LPUTF8Str)] string existing,
        [MarshalAs(UnmanagedType.LPUTF8Str)] string linkPath);
}
