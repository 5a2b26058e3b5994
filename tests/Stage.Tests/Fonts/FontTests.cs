/*
 * Checks glyph metrics, fallback for characters a font lacks, and the texture that glyphs share.
 * Coverage reads a glyph's pixels back from that texture, so the tests can tell whether its stored
 * area still holds the right shape.
 */
namespace Stage.Tests;

public class FontTests
{
    [Fact]
    public void Glyphs_sit_on_the_baseline_are_kerned_and_fall_back_for_Chinese() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var font = Font.FromSystem("DejaVu Sans");

        // The offset is that of the glyph's lower edge: about zero for "L", which stands on the
        // baseline, and negative for "g", which hangs below it.
        Assert.InRange(font.GetGlyph('L', 40).Offset.Y, -1, 0);
        Assert.InRange(font.GetGlyph('g', 40).Offset.Y, -11, -7);
        Assert.True(font.GetGlyph(' ', 40) is { Area.Width: 0, Advance: > 10 });
        Assert.True(font.Kerning('A', 'V', 40) < -1);
        Assert.Equal(0, font.Kerning('中', '文', 40));

        // The box that stands for a missing character is narrower, and the same for all of them.
        Assert.Equal(40, font.GetGlyph('一', 40).Advance, 0.5f);
        Assert.True(font.GetGlyph('一', 40).Area.Height * 3 < font.GetGlyph('中', 40).Area.Height);

        var shape = Coverage(font, font.GetGlyph('L', 40));
        // Rows run from the bottom up, so the foot of the "L" makes the first half heavier. An
        // upside-down glyph would fail.
        Assert.True(shape[..(shape.Length / 2)].Sum(alpha => alpha) > shape[(shape.Length / 2)..].Sum(alpha => alpha));
    });

    [Fact]
    public void A_full_texture_grows_and_then_starts_afresh_with_a_new_version_each_time() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var font = Font.FromSystem("No such family");
        var first = font.GetGlyph('A', 20);
        var shape = Coverage(font, first);

        var hasStartedAfresh = false;
        for (var i = 0; i < 60; i++)
        {
            var (version, width) = (font.Version, font.Texture.Width);
            // A new large character each round, so the texture keeps filling up.
            font.GetGlyph('一' + 100 + i, 400);
            var hasMoved = font.GetGlyph('A', 20) != first || !shape.SequenceEqual(Coverage(font, first));
            // A glyph that has moved or a texture that has grown must come with a new version,
            // since users of old glyphs have no other sign here that their areas are stale.
            Assert.True(font.Version != version || (!hasMoved && font.Texture.Width == width));
            (first, hasStartedAfresh) = (font.GetGlyph('A', 20), hasStartedAfresh || hasMoved);
            Assert.Equal(shape, Coverage(font, first));
        }

        // Makes sure the rounds were enough to reach the case at all.
        Assert.True(hasStartedAfresh);
        Assert.Throws<InvalidDataException>(() => Font.FromFile("junk", "not a font"u8));
    });

    private static byte[] Coverage(Font font, Glyph glyph) =>
    [
        .. from y in Enumerable.Range((int)glyph.Area.Y, (int)glyph.Area.Height)
           from x in Enumerable.Range((int)glyph.Area.X, (int)glyph.Area.Width)
           select font.Texture.Bitmap[x, y].A,
    ];
}
