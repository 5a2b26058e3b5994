/*
 * Gathers quads in three parallel lists and draws them as one mesh. Fill and Write both go through
 * AddQuad, which cuts each quad to Clip as it stands at that moment, so callers set Clip before
 * drawing. Flush sends the batch in the order it was added, later quads over earlier ones; it runs
 * at the end of a frame and whenever the font texture changes.
 */
using System.Runtime.InteropServices;

namespace Stage;

/// <summary>Collects the developer GUI's rectangles and text, in screen pixels from the top left, and draws them.</summary>
internal sealed class DevGuiCanvas
{
    // Texture coordinates are pixels, so they hold when the font's texture grows; negative ones mean a plain colour.
    private readonly Material _material = new(ShaderParser.Parse("developer GUI", """
        @shader DevGui
        @pass
        @blend SrcAlpha OneMinusSrcAlpha Zero One
        @depth-test Always
        @depth-write off
        @cull off
        @fragment
        void main() { oColor = vColor * (vUv.x < 0.0 ? vec4(1) : texelFetch(_MainTex, ivec2(vUv), 0)); }
        """));

    private readonly Mesh _mesh = new();
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Rgba> _colors = [];

    /// <summary>Nothing is drawn outside it.</summary>
    public Rect Clip { get; set; }

    /// <summary>The pixels that a text takes on one line.</summary>
    public static float Measure(Font font, ReadOnlySpan<char> text)
    {
        // Uses the same advances as Write, so that centring and the caret agree with the drawn
        // text.
        var width = 0f;
        foreach (var character in text.EnumerateRunes())
            width += font.GetGlyph(character.Value, font.Size).Advance;

        return width;
    }

    public void Fill(Rect area, Color color) => AddQuad(area, null, color);

    /// <summary>Writes one line from its top left corner.</summary>
    public void Write(Font font, ReadOnlySpan<char> line, Vector2 corner, Color color)
    {
        // The waiting quads hold texels of the old texture, so they must be drawn before the
        // material takes another.
        if (_material.MainTexture != font.Texture)
            Flush();

        _material.MainTexture = font.Texture;
        // The pen runs along the baseline, which lies one ascent below the top of the line.
        var pen = corner + new Vector2(0, font.MetricsAt(font.Size).Ascent);
        foreach (var character in line.EnumerateRunes())
        {
            var (area, offset, advance) = font.GetGlyph(character.Value, font.Size);
            // Glyph offsets count upwards from the baseline, the screen downwards: with the
            // baseline at 12, an offset of -3 and a height of 10, the glyph covers 5 to 15.
            // Rounding sets texels squarely on pixels.
            var at = Vector2.Round(pen + new Vector2(offset.X, -offset.Y - area.Height));
            AddQuad(new Rect(at.X, at.Y, area.Width, area.Height), new Vector2(area.X, area.Max.Y), color);
            pen.X += advance;
        }
    }

    public void Flush()
    {
        if (_positions.Count == 0)
            return;

        // The spans look straight into the lists, so the lists are cleared only after the mesh has
        // been filled.
        _mesh.Positions = CollectionsMarshal.AsSpan(_positions);
        _mesh.Uvs = CollectionsMarshal.AsSpan(_uvs);
        _mesh.Colors = CollectionsMarshal.AsSpan(_colors);
        _mesh.IndexAsQuads();
        _positions.Clear();
        _uvs.Clear();
        _colors.Clear();

        Painter.Target = RenderTarget.Whole(null);
        // The negative height turns the y axis over, putting 0 at the top of the screen.
        Painter.SetView(Matrix4x4.Identity, Matrices.Orthographic(new Rect(0, Screen.Height, Screen.Width, -Screen.Height), -1, 1));
        Painter.Draw(new DrawItem(_mesh, 0, _material, Matrix4x4.Identity), _material.ShaderInUse.Technique, ShaderFeatures.None);
    }

    private void AddQuad(Rect area, Vector2? topLeftTexel, Rgba color)
    {
        if (area.Intersection(Clip) is not { Width: > 0, Height: > 0 } shown)
            return;

        // The corners run round the quad from the top left, four entries to each list.
        foreach (var corner in (ReadOnlySpan<Vector2>)[shown.Min, new(shown.Max.X, shown.Y), shown.Max, new(shown.X, shown.Max.Y)])
        {
            _positions.Add(new Vector3(corner, 0));
            // Texels count from the uncut area, so a glyph that loses 3 pixels on its left starts
            // 3 texels further in. Without a texel the sum is null and becomes -1, the mark of a
            // plain colour.
            _uvs.Add(topLeftTexel + ((corner - area.Min) * new Vector2(1, -1)) ?? -Vector2.One);
            _colors.Add(color);
        }
    }
}
