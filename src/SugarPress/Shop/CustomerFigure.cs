using SugarPress.Platform;

namespace SugarPress.Shop;

/// <summary>
/// A customer's full figure: it steps while the customer moves along the queue or out, and stands still while it
/// waits or buys. Movement is read from the position, so every way the customer is moved walks alike.
/// </summary>
public sealed class CustomerFigure : Component
{
    public const int Standing = 0;
    public const float StepSeconds = 0.14f;

    public SpriteRenderer? Renderer;

    /// <summary>Standing, left foot up, right foot up.</summary>
    public Sprite?[] Poses = new Sprite?[3];

    private float lastX;
    private bool placed;
    private float walked;

    public int Pose { get; private set; }

    /// <summary>The walk goes left foot, stand, right foot, stand.</summary>
    public static int PoseAt(float walked) => ((int)(walked / StepSeconds) % 4) switch
    {
        0 => 1,
        2 => 2,
        _ => Standing,
    };

    protected override void OnEnable()
    {
        placed = false;
        walked = 0f;
        Show(Standing);
    }

    protected override void Update()
    {
        var x = Transform.Position.X;
        var moving = placed && MathF.Abs(x - lastX) > 1e-4f;
        lastX = x;
        placed = true;
        if (!moving)
        {
            walked = 0f;
            Show(Standing);
            return;
        }
        walked += Game.Time.DeltaTime;
        Show(PoseAt(walked));
    }

    private void Show(int pose)
    {
        Pose = pose;
        if (Renderer is not null && pose < Poses.Length) Renderer.Sprite = Poses[pose];
    }
}
