namespace Stage;

/// <summary>How a pixel's depth must compare with what is there for it to be drawn.</summary>
public enum DepthTest : byte
{
    LessOrEqual,
    Greater,
    Always,
}
