namespace Art;

/// <summary>A flat-shaded model or a piece of one. Shapes never change: each operation gives a new one.</summary>
internal sealed class Shape(IEnumerable<Face> faces)
{
    public IReadOnlyList<Face> Faces { get; } = [.. faces.Where(face => face.Normal != Vector3.Zero)];

    public static Shape operator +(Shape left, Shape right) => new(left.Faces.Concat(right.Faces));

    /// <summary>Joins the pieces numbered from 0.</summary>
    public static Shape Many(int count, Func<int, Shape> piece) =>
        new(Enumerable.Range(0, count).SelectMany(i => piece(i).Faces));

    public Shape Moved(float x, float y, float z) => Mapped(point => point + new Vector3(x, y, z));

    /// <summary>Turns about the origin by Euler angles in degrees.</summary>
    public Shape Turned(float x, float y, float z) =>
        Mapped(point => Vector3.Transform(point, Rotations.FromEuler(new Vector3(x, y, z))));

    public Shape Scaled(float x, float y, float z) => Mapped(point => point * new Vector3(x, y, z));

    /// <summary>This shape and its mirror image across x = 0.</summary>
    public Shape Mirrored() => this + Scaled(-1, 1, 1).Flipped();

    /// <summary>Copies of this shape at even turns about the y axis.</summary>
    public Shape Around(int count) => Many(count, i => Turned(0, i * 360f / count, 0));

    public Shape TwoSided() => this + Flipped();

    /// <summary>Moves each corner at random; corners that coincide stay together.</summary>
    public Shape Roughened(float amount, int seed = 0) => Mapped(point => point + (Noise.Offset(point, seed) * amount));

    /// <summary>Makes each face a little lighter or darker.</summary>
    public Shape Mottled(float amount) => Painted(face => face.Color.Lit(1 + (Noise.At(face.Center) * amount)));

    public Shape Painted(Func<Face, Color> paint) => new(Faces.Select(face => face with { Color = paint(face) }));

    public Shape Mapped(Func<Vector3, Vector3> move) => new(Faces.Select(face => face.Mapped(move)));

    private Shape Flipped() => new(Faces.Select(face => face.Flipped));
}
