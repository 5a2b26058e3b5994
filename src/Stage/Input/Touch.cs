namespace Stage;

/// <summary>A finger on the screen in this frame.</summary>
/// <param name="Id">The same from the finger's first frame to its last.</param>
/// <param name="Delta">How far it has moved since the last frame.</param>
public readonly record struct Touch(int Id, TouchPhase Phase, Vector2 Position, Vector2 Delta);
