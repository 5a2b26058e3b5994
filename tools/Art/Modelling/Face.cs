namespace Art;

/// <summary>A triangle of one colour, in the scene's space. Seen from its front, the corners run clockwise.</summary>
internal readonly record struct Face(Vector3 A, Vector3 B, Vector3 C, Color Color)
{
    public Vector3 Center => (A + B + C) / 3;

    public Vector3 Normal => Vector3.Cross(B - A, C - A).Normalized();

    public Face Flipped => this with { B = C, C = B };

    public Face Mapped(Func<Vector3, Vector3> move) => this with { A = move(A), B = move(B), C = move(C) };
}
