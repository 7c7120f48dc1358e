using System.Text.Json.Nodes;
using SugarPress.Tools;

namespace SugarPress.Tests.Tools;

/// <summary>A resources folder of level files written by the test, and runs of <c>levels validate</c> over it.</summary>
internal sealed class LevelFolder : IDisposable
{
    public LevelFolder()
    {
        Root = Directory.CreateTempSubdirectory("sugarpress-validate-test-").FullName;
        Directory.CreateDirectory(Path.Combine(Root, "Levels"));
    }

    public string Root { get; }

    public LevelFolder Write(int level, JsonObject json) => Write(level + ".json", json.ToJsonString());

    public LevelFolder Write(string fileName, string text)
    {
        File.WriteAllText(Path.Combine(Root, "Levels", fileName), text);
        return this;
    }

    /// <summary>The exit code and the printed lines of <c>levels validate --dir</c> this folder.</summary>
    public (int Code, string[] Lines) Validate() => Run("validate", "--dir", Root);

    public static (int Code, string[] Lines) Run(params string[] args)
    {
        using var output = new StringWriter();
        var code = ToolCommands.Run(["levels", .. args], output);
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
