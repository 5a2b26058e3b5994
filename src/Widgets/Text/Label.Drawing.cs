/*
 * Turns the laid-out text into textured quads. Build brings the layout up to date, then has
 * AddGlyphs add a copy of the text for each direction of the effect and the text itself last, so
 * that it lies over them. AddGlyphs works in pixels and divides by _laidAt to get units, so Laid
 * must have run before it.
 */
using System.Text;

namespace Widgets;

public partial class Label
{
    private static readonly Vector2[] _shadow = [new(1, -1)];

    private static readonly Vector2[] _outline =
        [new(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(1, 1), new(1, -1), new(-1, 1), new(-1, -1)];

    [Stored]
    public TextEffect Effect { get; set => Change(ref field, value); }

    [Stored]
    public Color EffectColor { get; set => Change(ref field, value); } = new(0, 0, 0, 0.75f);

    /// <summary>How far the shadow or the outline reaches.</summary>
    [Stored]
    public float EffectDistance { get; set => Change(ref field, value); } = 1;

    /// <summary>Multiplies the colour at the foot of each glyph, for a gradient.</summary>
    [Stored]
    public Color FootTint { get; set => Change(ref field, value); } = Color.White;

    private protected override Paint Build(Geometry geometry)
    {
        var font = Laid().Style.Font;
        // In whole pixels and at least 1, so that a small effect still shows: 1 unit at 1.5 pixels
        // a unit gives 2.
        var reach = MathF.Max(MathF.Round(EffectDistance * _laidAt), 1);
        var directions = Effect switch { TextEffect.Shadow => _shadow, TextEffect.Outline => _outline, _ => [] };
        foreach (var direction in directions)
            AddGlyphs(geometry, direction * reach, EffectColor);

        AddGlyphs(geometry, Vector2.Zero, null);
        return new Paint(font.Texture, null);
    }

    private void AddGlyphs(Geometry geometry, Vector2 offset, Color? effect)
    {
        var (font, size) = (_layout.Style.Font, _layout.Style.Size);
        offset.Y -= MathF.Round(_layout.Style.Metrics.Ascent);
        foreach (var character in _layout.Characters)
        {
            if (Rune.IsControl(new Rune(character.CodePoint)))
                continue;

            var glyph = font.GetGlyph(character.CodePoint, size);
            // A tag replaces the label's colour but not its fading: alpha 0.5 in a label at 0.5
            // gives 0.25.
            var color = character.Color is { } tagged ? tagged with { A = tagged.A * Color.A } : Color;
            if (glyph.Area.Width <= 0 || color.A <= 0)
                continue;

            var corner = CornerOf(character.Line) + offset + glyph.Offset + new Vector2(MathF.Round(character.X), 0);
            var area = Rect.FromCorners(corner, corner + glyph.Area.Size).Over(new Vector2(_laidAt));
            var uv = glyph.Area.Over(new Vector2(font.Texture.Width, font.Texture.Height));
            // The effect fades with its character: 0.75 behind one at 0.5 gives 0.375.
            if (effect is { } shade)
                color = shade with { A = shade.A * color.A };

            geometry.AddQuad(area, uv, effect is null ? color * FootTint : color, color);
        }
    }
}
