using System.Runtime.InteropServices;

namespace SugarPress.Tests.Reliability;

/// <summary>Paths that are not plain files: pipes, devices, dangling and looping links, folders, sparse giants.</summary>
internal static class SpecialFiles
{
    public static readonly string[] Kinds = ["pipe", "device", "dangling link", "looping link", "folder", "sparse 3 GB"];

    /// <summary>Makes <paramref name="path"/> into one of <see cref="Kinds"/>.</summary>
    public static void Make(string path, string kind)
    {
        switch (kind)
        {
            case "pipe":
                Assert.Equal(0, mkfifo(path, 0x1B6));
                break;
            case "device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "dangling link":
                File.CreateSymbolicLink(path, path + ".nowhere");
                break;
            case "looping link":
                File.CreateSymbolicLink(path, path + ".loop");
                File.CreateSymbolicLink(path + ".loop", path);
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "sparse 3 GB":
                using (var stream = new FileStream(path, FileMode.CreateNew)) stream.SetLength(3L << 30);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind);
        }
    }

    /// <summary>Whether the special file is still there, under its name or set aside beside it.</summary>
    public static bool Kept(string path) =>
        Exists(path) || Directory.GetFileSystemEntries(Path.GetDirectoryName(path)!, Path.GetFileName(path) + ".damaged-*").Length > 0;

    private static bool Exists(string path) => new FileInfo(path) is { Exists: true } || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
