namespace Stage;

public sealed partial class ParticleSystem
{
    /// <summary>The seconds of one round of emission.</summary>
    [Stored]
    public float Duration { get; set; } = 1;

    [Stored]
    public bool Loop { get; set; } = true;

    /// <summary>Whether it starts each time it is enabled.</summary>
    [Stored]
    public bool PlayOnWake { get; set; } = true;

    [Stored]
    public float StartDelay { get; set; }

    [Stored]
    public bool Emits { get; set; } = true;

    /// <summary>Particles a second.</summary>
    [Stored]
    public float EmissionRate { get; set; } = 10;

    /// <summary>Particles at the start of each round.</summary>
    [Stored]
    public int Burst { get; set; }

    [Stored]
    public int MaxParticles { get; set; } = 1000;

    [Stored]
    public EmitterShape Shape { get; set; }

    /// <summary>The shape's width, height and depth.</summary>
    [Stored]
    public Vector3 ShapeSize { get; set; }

    /// <summary>The degrees by which a cone's or a box's particles may stray from straight up.</summary>
    [Stored]
    public float Spread { get; set; } = 25;

    [Stored]
    public float StartLifetime { get; set; } = 1;

    [Stored]
    public float StartSpeed { get; set; } = 1;

    [Stored]
    public float StartSize { get; set; } = 1;

    /// <summary>In degrees.</summary>
    [Stored]
    public float StartRotation { get; set; }

    [Stored]
    public Color StartColor { get; set; } = Color.White;

    /// <summary>The share by which a particle's lifetime, speed and size may fall short, and its rotation differ.</summary>
    [Stored]
    public float Variation { get; set; }

    /// <summary>A factor of the earth's gravity.</summary>
    [Stored]
    public float GravityModifier { get; set; }

    /// <summary>Factors of a particle's size, evenly spaced over its life.</summary>
    [Stored]
    public float[] SizeOverLife { get; set; } = [];

    /// <summary>Factors of a particle's colour, evenly spaced over its life.</summary>
    [Stored]
    public Color[] ColorOverLife { get; set; } = [];

    /// <summary>Whether particles stay behind when the object moves.</summary>
    [Stored]
    public bool WorldSpace { get; set; }

    /// <summary>Whether the parents' scale counts as well as the object's own, as it must inside the UI.</summary>
    [Stored]
    public bool InheritsScale { get; set; }
}
