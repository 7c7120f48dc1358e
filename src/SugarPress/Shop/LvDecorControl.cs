using SugarPress.Platform;

namespace SugarPress.Shop;

/// <summary>Shows each decoration of the building exactly when the shop level has reached its own.</summary>
public sealed class LvDecorControl : Component
{
    // One per thread: each thread runs its own game, so bots and tests can play side by side.
    [ThreadStatic]
    public static LvDecorControl? _instance;

    public List<LvUpUnlock> ListDecor = [];

    public void UnlockDecor()
    {
        var level = ShopSave.ShopLevel(Game.Save);
        foreach (var decor in ListDecor) decor.SceneObject.SetActive(level >= decor.NewLevelUnlock);
    }

    protected override void Awake() => _instance = this;

    protected override void Start() => UnlockDecor();

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}
