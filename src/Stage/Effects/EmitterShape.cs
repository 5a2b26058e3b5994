namespace Stage;

/// <summary>Where particles begin, and which way they fly.</summary>
public enum EmitterShape
{
    /// <summary>In a ball, outwards.</summary>
    Sphere,

    /// <summary>On a level disc, upwards within an angle.</summary>
    Cone,

    /// <summary>In a box, upwards within an angle.</summary>
    Box,
}
