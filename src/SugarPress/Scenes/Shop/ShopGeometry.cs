using System.Numerics;
using SugarPress.Shop;

namespace SugarPress.Scenes.Shop;

/// <summary>
/// Where things stand in the shop building, in world units. The shop floor is at the top; below it the factory
/// entrance and one floor per machine, each <see cref="FloorHeight"/> high. The camera shows a floor centred when it
/// stands 3 units above the floor's marker.
/// </summary>
internal static class ShopGeometry
{
    public const float CameraSize = 6.4f;
    public const float Width = 7.2f;
    public const float FloorHeight = 4f;

    /// <summary>Canvas pixels per world unit when the canvas and camera show the same 1280 rows.</summary>
    public const float CanvasPerUnit = 1280f / (2f * CameraSize);

    public const float StreetY = -2.3f;
    public const float LiftX = 3.15f;
    public const float OutletX = 2.35f;

    public static readonly Vector3 PointStart = new(4.8f, StreetY, 0f);
    public static readonly Vector3 PointShop = new(-0.9f, -1.05f, 0f);
    public static readonly Vector3 PointEnd = new(-5f, StreetY, 0f);
    public static readonly Vector3 SpawnPoint = new(5f, StreetY, 0f);
    public static readonly Vector3[] FirstPoints = [new(1.5f, StreetY, 0f), new(2.8f, StreetY, 0f), new(4.1f, StreetY, 0f)];
    public static readonly Vector3 LiftTop = new(LiftX, -0.75f, 0f);
    public static readonly Vector3 CounterEnd = new(0.95f, -0.75f, 0f);

    public static int FloorCount => ShopContent.Machines.Length + 2;

    /// <summary>Centre height of floor <paramref name="floor"/> (0 the shop, 1 the factory entrance, then the machines).</summary>
    public static float FloorCentre(int floor) => floor == 0 ? 0f : -5f - FloorHeight * (floor - 1);

    public static float MachineCentre(int machine) => FloorCentre(machine + 2);

    public static float MarkerHeight(int floor) => floor == 0 ? 0f : FloorCentre(floor) - 3f;
}
