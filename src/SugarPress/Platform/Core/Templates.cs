namespace SugarPress.Platform;

/// <summary>
/// Templates of scene objects, registered by path and built in code. Each is built once, on first use, into a
/// detached prototype; instantiating copies it.
/// </summary>
public sealed class Templates
{
    private readonly Dictionary<string, Func<SceneObject>> builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SceneObject> built = new(StringComparer.Ordinal);

    public void Register(string path, Func<SceneObject> build)
    {
        builders[path] = build;
        built.Remove(path);
    }

    public bool Has(string path) => builders.ContainsKey(path);

    /// <summary>Forgets a template, so loading its path yields null again.</summary>
    public void Remove(string path)
    {
        builders.Remove(path);
        built.Remove(path);
    }

    public IEnumerable<string> Paths => builders.Keys;

    /// <summary>The prototype for a path, or null when none is registered. Do not put it in the scene.</summary>
    public SceneObject? Get(string path)
    {
        if (built.TryGetValue(path, out var proto)) return proto;
        if (!builders.TryGetValue(path, out var build)) return null;
        proto = build();
        built[path] = proto;
        return proto;
    }
}
