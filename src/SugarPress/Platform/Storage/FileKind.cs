namespace SugarPress.Platform;

/// <summary>What a path names, as far as reading it goes.</summary>
internal enum FileKind
{
    Missing,
    Regular,
    Directory,
    Special,
}
