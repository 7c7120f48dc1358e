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

    /// <summary>Pixels of a 1280-pixel-high screen the pointer moves before a press drags the building.</summary>
    public float DragThreshold = 12f;

    /// <summary>Seconds a slow drag takes to settle on the nearest stop once let go.</summary>
    public float SettleSeconds = 0.35f;

    private bool pressed;
    private bool dragging;
    private float grabY;
    private float grabHeight;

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
        if (Swipes is not null) Swipes.Swiped -= Swiped;
    }

    protected override void OnEnable() => Listen();

    protected override void OnDisable()
    {
        if (Swipes is not null) Swipes.Swiped -= Swiped;
        pressed = dragging = false;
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
        if (input.WheelDelta > 0f || (keys & NavigationKeys.Up) != 0) OnSwipe(SwipeDirection.Down);
        else if (input.WheelDelta < 0f || (keys & NavigationKeys.Down) != 0) OnSwipe(SwipeDirection.Up);
        if ((keys & (NavigationKeys.PageUp | NavigationKeys.Home)) != 0) CameraMoveTop();
        else if ((keys & (NavigationKeys.PageDown | NavigationKeys.End)) != 0) CameraMoveToNew(levelTranform.Count - 1);
        Drag(input);
    }

    // After the swipes have had their say on a release: a drag that made no swipe settles where it was let go.
    protected override void LateUpdate()
    {
        if (!Game.Input.PointerUp || !pressed) return;
        if (dragging) Settle();
        pressed = dragging = false;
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

    /// <summary>
    /// The building follows a press held off the interface, so a slow drag scrolls it as a finger would; the buttons
    /// on the floors keep their presses.
    /// </summary>
    private void Drag(InputState input)
    {
        if (input.PointerDown)
        {
            pressed = !Game.Ui.IsPointerOverUi;
            dragging = false;
            grabY = input.PointerPosition.Y;
        }
        if (!pressed || !input.PointerHeld && !input.PointerUp) return;
        var pixels = input.PointerPosition.Y - grabY;
        // Screen rows grow downwards: the building moving down with the pointer means the camera rising.
        var unitsPerPixel = Game.MainCamera is { } camera ? 2f * camera.OrthographicSize / Game.Screen.Height : 0f;
        if (!dragging)
        {
            if (MathF.Abs(pixels) <= DragThreshold * Game.Screen.Height / SwipeGestures.ReferenceHeight) return;
            dragging = true;
            Game.Tweens.Stop(SceneObject, MoveTween);
            // Measured from the press, so the point pressed catches up with the pointer and stays under it.
            grabHeight = Transform.Position.Y;
        }
        var y = Math.Clamp(grabHeight + pixels * unitsPerPixel, StopHeight(levelTranform.Count - 1), StopHeight(0));
        var position = Transform.Position;
        Transform.Position = position with { Y = y };
        TargetHeight = y;
    }

    /// <summary>A swipe that ends a drag goes on to the next stop beyond where the drag left the camera.</summary>
    private void Swiped(SwipeDirection direction)
    {
        if (!dragging || direction is not (SwipeDirection.Up or SwipeDirection.Down))
        {
            OnSwipe(direction);
            return;
        }
        var y = Transform.Position.Y;
        var floor = -1;
        // A swipe up shows the floors below, whose stops are lower.
        if (direction == SwipeDirection.Up)
        {
            for (var f = 0; f < levelTranform.Count && floor < 0; f++)
                if (IsStop(f) && StopHeight(f) < y - 0.01f) floor = f;
        }
        else
        {
            for (var f = levelTranform.Count - 1; f >= 0 && floor < 0; f--)
                if (IsStop(f) && StopHeight(f) > y + 0.01f) floor = f;
        }
        // The press is spent: nothing of it moves the camera any more.
        pressed = dragging = false;
        if (floor < 0) Settle();
        else GoToStop(floor, 1f);
    }

    private void Settle()
    {
        var y = Transform.Position.Y;
        var nearest = 0;
        for (var f = 1; f < levelTranform.Count; f++)
            if (IsStop(f) && MathF.Abs(StopHeight(f) - y) < MathF.Abs(StopHeight(nearest) - y)) nearest = f;
        GoToStop(nearest, SettleSeconds);
    }

    private void GoToStop(int floor, float seconds)
    {
        CurrentFloor = floor;
        MoveTo(StopHeight(floor), Ease.OutQuad, seconds);
        // A drag may pass the factory entrance without stopping there; its panel belongs to every floor below.
        Panels(factory: floor > 0);
    }

    /// <summary>The floors a swipe stops at: the shop, the factory entrance, every second floor after it and the last.</summary>
    private bool IsStop(int floor) => floor <= 1 || floor % 2 == 1 || floor == levelTranform.Count - 1;

    private float StopHeight(int floor) => floor <= 0 ? Height(0) : Height(floor) + 3f;

    private void Listen()
    {
        if (Swipes is null) return;
        Swipes.Swiped -= Swiped;
        Swipes.Swiped += Swiped;
    }

    private void ShowFloor(int floor, float lift)
    {
        Panels(factory: true);
        CurrentFloor = Math.Clamp(floor, 0, Math.Max(0, levelTranform.Count - 1));
        MoveTo(Height(CurrentFloor) + (CurrentFloor == 0 ? 0f : lift), Ease.OutBack);
    }

    private void MoveTo(float y, Ease ease, float seconds = 1f)
    {
        Game.Tweens.Stop(SceneObject, MoveTween);
        TargetHeight = y;
        Transform.MoveYTo(y, seconds, ease).SetName(MoveTween);
    }

    /// <summary>Brings in the factory panel and takes out the shop panel, or the other way round.</summary>
    public void Panels(bool factory)
    {
        FactoruUi?.SetActive(factory);
        ShopUi?.SetActive(!factory);
    }

    private float Height(int floor) =>
        floor >= 0 && floor < levelTranform.Count ? levelTranform[floor].Transform.Position.Y : Transform.Position.Y;
}
