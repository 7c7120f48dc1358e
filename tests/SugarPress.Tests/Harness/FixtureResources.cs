using System.Text.Json.Nodes;

namespace SugarPress.Tests.Harness;

/// <summary>
/// A resources folder that shares the shipped pictures, sounds, fonts and settings but holds only the level files
/// a test writes, so a whole scene flow can run on a level made for the case.
/// </summary>
internal sealed class FixtureResources : IDisposable
{
    public FixtureResources()
    {
        Root = Directory.CreateTempSubdirectory("sugarpress-resources-").FullName;
        foreach (var folder in Directory.GetDirectories(TestGame.ResourcesFolder))
        {
            var name = Path.GetFileName(folder);
            if (name != "Levels") Directory.CreateSymbolicLink(Path.Combine(Root, name), folder);
        }
        Directory.CreateDirectory(Path.Combine(Root, "Levels"));
    }

    public string Root { get; }

    public FixtureResources Write(int level, JsonObject json)
    {
        File.WriteAllText(Path.Combine(Root, "Levels", level + ".json"), json.ToJsonString());
        return this;
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
