using SugarPress.Platform;

namespace SugarPress.Shop;

/// <summary>
/// Moves the shop camera between floor markers: a swipe moves one stop (floors 0, 1, 3, 5, … and the last), and a
/// purchase or an unlock shows its machine's floor. The shop panel belongs to the top floor, the factory panel below.
/// </summary>
public sealed class MoveCamera : Component
{
    private const string MoveTween = "camera";

    // One per thread: each thread runs its own game, so bots and tests can play side by side.
    [ThreadStatic]
    public static MoveCamera? _instance;

    public List<SceneObject> levelTranform = [];
    public int CurrentFloor;
    public SceneObject? FactoruUi;
    public SceneObject? ShopUi;
    public SwipeGestures? Swipes;

    /// <summary>Height above the start floor's marker where the camera first stands.</summary>
    public float StartLift;

    public void CameraUp()
    {
        if (CurrentFloor <= 0) return;
        CameraMove(CurrentFloor == 1 ? -1 : -2);
    }

    public void CameraDown()
    {
        var count = levelTranform.Count;
        if (CurrentFloor >= count - 1) return;
        CameraMove(CurrentFloor == 0 || CurrentFloor + 2 == count ? 1 : 2);
    }

    public void CameraMove(int MoveStep)
    {
        CurrentFloor = Math.Clamp(CurrentFloor + MoveStep, 0, Math.Max(0, levelTranform.Count - 1));
        var lift = CurrentFloor == 0 && MoveStep < 0 ? 0f : 3f;
        MoveTo(Height(CurrentFloor) + lift, Ease.OutQuad);
    }

    public void CameraMoveTop()
    {
        Panels(factory: false);
        CurrentFloor = 0;
        MoveTo(Height(0), Ease.OutQuad);
    }

    public void CameraMoveToNew(int LvMove) => ShowFloor(LvMove, 3f);

    public void CameraMoveMenuClick(int LvMove) => ShowFloor(LvMove, 4.5f);

    /// <summary>The height the camera is moving to (or stands at).</summary>
    public float TargetHeight { get; private set; }

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
        if (Swipes is not null) Swipes.Swiped -= OnSwipe;
    }

    protected override void OnEnable() => Listen();

    protected override void OnDisable()
    {
        if (Swipes is not null) Swipes.Swiped -= OnSwipe;
    }

    protected override void Start()
    {
        // The scene may hand over the swipes after this camera was enabled.
        Listen();
        Transform.MoveYTo(TargetHeight = Height(CurrentFloor) + StartLift, 0.5f).SetName(MoveTween);
        FactoruUi?.SetActive(true);
        ShopUi?.SetActive(true);
        Panels(factory: CurrentFloor > 0);
    }

    protected override void Update()
    {
        var input = Game.Input;
        var keys = input.NavigationPressed;
        if (input.WheelDelta > 0f || keys.HasFlag(NavigationKeys.Up)) OnSwipe(SwipeDirection.Down);
        else if (input.WheelDelta < 0f || keys.HasFlag(NavigationKeys.Down)) OnSwipe(SwipeDirection.Up);
        if ((keys & (NavigationKeys.PageUp | NavigationKeys.Home)) != 0) CameraMoveTop();
        else if ((keys & (NavigationKeys.PageDown | NavigationKeys.End)) != 0) CameraMoveToNew(levelTranform.Count - 1);
    }

    /// <summary>A swipe up shows the floors below, a swipe down those above.</summary>
    public void OnSwipe(SwipeDirection direction)
    {
        if (direction == SwipeDirection.Up) CameraDown();
        else if (direction == SwipeDirection.Down) CameraUp();
        else return;
        if (CurrentFloor is 1 or 2) Panels(factory: true);
        else if (CurrentFloor == 0) Panels(factory: false);
    }

    private void Listen()
    {
        if (Swipes is null) return;
        Swipes.Swiped -= OnSwipe;
        Swipes.Swiped += OnSwipe;
    }

    private void ShowFloor(int floor, float lift)
    {
        Panels(factory: true);
        CurrentFloor = Math.Clamp(floor, 0, Math.Max(0, levelTranform.Count - 1));
        MoveTo(Height(CurrentFloor) + (CurrentFloor == 0 ? 0f : lift), Ease.OutBack);
    }

    private void MoveTo(float y, Ease ease)
    {
        Game.Tweens.Stop(SceneObject, MoveTween);
        TargetHeight = y;
        Transform.MoveYTo(y, 1f, ease).SetName(MoveTween);
    }

    private void Panels(bool factory)
    {
        FactoruUi?.SetActive(factory);
        ShopUi?.SetActive(!factory);
    }

    private float Height(int floor) =>
        floor >= 0 && floor < levelTranform.Count ? levelTranform[floor].Transform.Position.Y : Transform.Position.Y;
}
