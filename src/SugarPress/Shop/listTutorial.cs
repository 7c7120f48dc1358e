using SugarPress.Platform;

namespace SugarPress.Shop;

/// <summary>The hints of one shop tutorial, in the order they are tapped through.</summary>
public sealed class listTutorial : Component
{
    public List<SceneObject> TutorialList = [];
}
