namespace Stage;

/// <summary>The weights of the new value and of the old one in their sum.</summary>
public readonly record struct Blending(BlendFactor Source, BlendFactor Destination)
{
    public static Blending Off => new(BlendFactor.One, BlendFactor.Zero);
}
