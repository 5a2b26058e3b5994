namespace Drevsand.Scene;

public sealed partial class MapTerrain
{
    private const string TerrainPath = "Scene/Terrain";
    private const string PhyMark = "_phy";
    private const float PhyLift = 10;

    /// <summary>Lifts the scene's physics mesh by 10 units, at each call; content places it that much too low.</summary>
    public static void InitPhy()
    {
        var terrain = SceneObject.Find(TerrainPath)
            ?? throw new InvalidOperationException($"The scene has no object \"{TerrainPath}\".");
        if (terrain.GetAllInChildren<Transform>().Find(part => part.Name.Contains(PhyMark)) is { } phy)
            phy.LocalPosition += new Vector3(0, PhyLift, 0);
    }

    /// <summary>The position at the height of the ground; as it is when there is no ground there.</summary>
    public static Vector3 SampleTerrainPosition(Vector3 pt) =>
        GroundBelow(pt with { Y = pt.Y + 200 }, 2000) is { } height ? pt with { Y = height } : pt;

    /// <summary>Puts an object, if it still exists, on the ground at a position.</summary>
    public static void SampleTerrainPositionAndSetPos(SceneObject? obj, Vector3 pt) =>
        obj.IfAlive()?.Transform.Position = SampleTerrainPosition(pt);

    /// <inheritdoc cref="SampleTerrainPositionAndSetPos(SceneObject, Vector3)"/>
    public static void SampleTerrainPositionAndSetPos(Component? obj, Vector3 pt) =>
        SampleTerrainPositionAndSetPos(obj.IfAlive()?.Owner, pt);

    /// <summary>Puts an object, if it still exists, on the ground where it is.</summary>
    public static void SampleTerrainPositionAndSetPos(SceneObject? obj) =>
        SampleTerrainPositionAndSetPos(obj, obj?.Transform.Position ?? default);

    /// <inheritdoc cref="SampleTerrainPositionAndSetPos(SceneObject)"/>
    public static void SampleTerrainPositionAndSetPos(Component? obj) =>
        SampleTerrainPositionAndSetPos(obj.IfAlive()?.Owner);

    /// <summary>Whether the physics mesh lies over or under a position. This needs no grid.</summary>
    public bool CheckInTerrain(Vector3 pt) => HasGroundAt(pt.X, pt.Z);

    internal static bool HasGroundAt(float x, float z) => GroundBelow(new Vector3(x, 100, z), 200) is not null;

    private static float? GroundBelow(Vector3 hitOrigin, float reach) =>
        Colliders.TryHit(new Ray(hitOrigin, -Vector3.UnitY), reach, AssetConst.PHY_LAYER, out var hit) ? hit.Point.Y : null;
}
