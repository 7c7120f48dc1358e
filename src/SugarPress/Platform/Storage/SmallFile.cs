namespace SugarPress.Platform;

/// <summary>
/// Whole reads of files that must be small and regular. A pipe would block the game for ever and a device or a
/// sparse giant would fill its memory, so the kind and size are looked at before anything is opened, and no more
/// than the cap is ever read.
/// </summary>
public static class SmallFile
{
    public static FileRead Read(string path, long maxBytes)
    {
        var (kind, size) = PosixFiles.Stat(path) ?? Portable(path);
        switch (kind)
        {
            case FileKind.Missing: return FileRead.Missing;
            case FileKind.Directory: return Refused("it is a folder");
            case FileKind.Special: return Refused("it is not a regular file");
        }
        if (size > maxBytes) return TooBig(size, maxBytes);
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
            var bytes = new byte[size];
            var read = 0;
            for (int n; read < bytes.Length && (n = stream.Read(bytes, read, bytes.Length - read)) > 0;) read += n;
            // It may have grown since it was looked at; one byte more says so.
            if (read == bytes.Length && stream.ReadByte() >= 0) return TooBig(size + 1, maxBytes, grown: true);
            return new FileRead(FileReadStatus.Read, read == bytes.Length ? bytes : bytes[..read]);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return FileRead.Missing;
        }
        catch (UnauthorizedAccessException e)
        {
            return new FileRead(FileReadStatus.Denied, Problem: e.Message);
        }
        catch (IOException e)
        {
            return Refused(e.Message);
        }
    }

    private static FileRead Refused(string why) => new(FileReadStatus.Refused, Problem: why);

    private static FileRead TooBig(long size, long maxBytes, bool grown = false) =>
        Refused(grown ? $"it grew past {maxBytes} bytes while it was read" : $"{size} bytes, more than the {maxBytes} it may hold");

    private static (FileKind, long) Portable(string path)
    {
        if (Directory.Exists(path)) return (FileKind.Directory, 0);
        var info = new FileInfo(path);
        return info.Exists ? (FileKind.Regular, info.Length) : (FileKind.Missing, 0);
    }
}
