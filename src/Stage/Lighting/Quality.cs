namespace Stage;

/// <summary>What is traded for speed. Choosing a level sets the other values, which may then be changed one by one.</summary>
public static class Quality
{
    private const int DefaultLevel = 2;

    private static readonly (string Name, int PixelLights, int MapSize, int Cascades, float Distance)[] _levels =
    [
        ("Fastest", 0, 512, 0, 20),
        ("Fast", 1, 512, 0, 30),
        ("Balanced", 1, 1024, 0, 40),
        ("Fine", 1, 1024, 2, 70),
        ("Finest", 1, 1024, 4, 150),
    ];

    static Quality() => Level = DefaultLevel;

    public static IReadOnlyList<string> LevelNames { get; } = [.. _levels.Select(level => level.Name)];

    /// <summary>An index into <see cref="LevelNames"/>.</summary>
    public static int Level
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, _levels.Length - 1);
            (_, PixelLightCount, ShadowMapSize, ShadowCascades, ShadowDistance) = _levels[field];
        }
    }

    /// <summary>At 0, light is only worked out for vertices, and there are no shadows.</summary>
    public static int PixelLightCount { get; set; }

    public static ShadowProjection ShadowProjection { get; set; } = ShadowProjection.StableFit;

    /// <summary>With 2 or 4, near shadows get maps of their own and are sharper.</summary>
    public static int ShadowCascades { get; set; }

    /// <summary>How far along the view there are shadows.</summary>
    public static float ShadowDistance { get; set; }

    /// <summary>The pixels along one side of each cascade.</summary>
    internal static int ShadowMapSize { get; private set; }
}
