namespace Stage;

/// <summary>The kind of machine that the application presents itself as.</summary>
public enum Platform
{
    Desktop,
    Android,
    Ios,
    Editor,
}
