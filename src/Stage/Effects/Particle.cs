namespace Stage;

/// <summary>One live particle, in the space that its system simulates in.</summary>
internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color Color;
    public float Size;
    public float Rotation;
    public float Age;
    public float Lifetime;
}
