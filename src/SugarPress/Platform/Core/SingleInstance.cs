
namespace SugarPress.Platform;

/// <summary>
/// Registration of the components that live for the whole run: the first one becomes the instance and is kept
/// across scene changes; a later duplicate removes its own scene object.
/// </summary>
public static class SingleInstance
{
    /// <summary>True when <paramref name="candidate"/> became the instance, false when it removed itself.</summary>
    public static bool Register<T>(ref T? instance, T candidate) where T : Component
    {
        // An instance already removed, or left over from another game (tests run many), does not count.
        if (instance is { } first && first != candidate && !first.SceneObject.IsDestroyed
            && first.SceneObject.World == candidate.SceneObject.World)
        {
            candidate.SceneObject.Destroy();
            return false;
        }
        instance = candidate;
        candidate.Game.World.KeepAcrossScenes(candidate.SceneObject);
        return true;
    }

    public static void Release<T>(ref T? instance, T leaving) where T : Component
    {
        if (instance == leaving) instance = null;
    }
}
