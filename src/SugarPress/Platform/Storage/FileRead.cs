namespace SugarPress.Platform;

/// <summary>What reading one small file gave: its bytes, nothing there, a refusal with its reason, or no permission.</summary>
public readonly record struct FileRead(FileReadStatus Status, byte[]? Bytes = null, string Problem = "")
{
    public static readonly FileRead Missing = new(FileReadStatus.Missing);
}
