namespace SugarPress.Platform;

/// <summary>A sound file under resources/Sounds, by its resource path.</summary>
public sealed record AudioClip(string Path, string File);
