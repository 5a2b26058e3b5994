/*
 * Checks how labels break, place, size, colour and draw their text, and also text lists and the
 * table of translations. Layout tests use Blocks, whose glyphs are squares of 10, so expected
 * positions are plain sums: a width of 50 holds five characters. They read the layout from the
 * label itself, while the drawing tests compare pixels from a PictureApp.
 */
using System.Text;

namespace Widgets.Tests;

public sealed class LabelTests
{
    [Theory]
    [InlineData("aa bb cc", 0, "aa bb |cc")]
    [InlineData("aaaaaaa", 0, "aaaaa|aa")] // a word longer than the line
    [InlineData("a\n\nb\n", 0, "a\n|\n|b\n|")]
    [InlineData("a 一二三四五", 0, "a 一二三|四五")] // between any two Chinese characters
    [InlineData("一二三四五。六", 0, "一二三四|五。六")] // but not before a full stop
    [InlineData("[ff0000]aa[-] bb [x]", 0, "[ff0000]aa[-] bb |[x]")] // tags take no room; other brackets do
    [InlineData("aa bbbb cc", 1, "aa bb")] // the last line is filled
    public void Lines_break_where_a_reader_expects(string text, int maxLines, string expected) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var label = Blocks(new Stand(app), text);
        (label.Width, label.MaxLines, label.Overflow) = (50, maxLines, TextOverflow.ResizeHeight);

        // A point far to the right on the bottom edge gives the last character shown. With a line
        // limit, just the characters up to it are grouped: for "aa bb" that is index 4, so five of
        // them.
        var shown = label.IndexAt(new Vector2(1000, -label.Height));
        var lines = Enumerable.Range(0, maxLines == 0 ? text.Length : shown + 1).GroupBy(i => label.PositionOf(i).Y)
            .Select(line => string.Concat(line.Select(i => text[i])));
        // An empty last line has no character to form a group, so its mark is trimmed here but
        // still counts for the height: "a\n|\n|b\n|" gives three groups, yet four lines and a
        // height of 40.
        Assert.Equal(expected.TrimEnd('|'), string.Join('|', lines));
        Assert.Equal(expected.Split('|').Length * 10, label.Height);
    });

    [Theory]
    [InlineData(Pivot.Center, TextAlignment.Automatic, -10, 0)]
    [InlineData(Pivot.Center, TextAlignment.Left, -50, 0)]
    [InlineData(Pivot.TopLeft, TextAlignment.Right, 80, -5)]
    [InlineData(Pivot.BottomRight, TextAlignment.Automatic, -20, 5)]
    public void Text_sits_by_pivot_and_side(Pivot pivot, TextAlignment side, float x, float y) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var label = Blocks(new Stand(app), "aa");
        (label.Pivot, label.Alignment) = (pivot, side);

        // The position is the left edge of the character at half the line's height, measured from
        // the pivot. The label is 100 wide and "aa" 20, so text on the right starts 100 - 20 = 80
        // from a left pivot.
        Assert.Equal(new Vector2(x, y), label.PositionOf(0));
    });

    [Fact]
    public void A_label_takes_the_size_of_its_text_or_shrinks_the_text_to_its_own() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var label = Blocks(new Stand(app), "aaaa aaaaa");
        label.Overflow = TextOverflow.Resize;
        Assert.Equal(new Vector2(100, 10), label.Size);

        (label.Overflow, label.Width) = (TextOverflow.Shrink, 70);
        Assert.Equal((new Vector2(70, 10), 1), (label.Size, label.LineCount));
        // Index 10 lies past the last character, so the difference is the width of the whole text.
        Assert.Equal(70, label.PositionOf(10).X - label.PositionOf(0).X, 0.01f);
    });

    [Fact]
    public void Tags_colour_the_text_and_a_clear_one_hides_it_with_its_outline() => Isolated.Run(() =>
    {
        using var app = new PictureApp();
        var label = Blocks(new Stand(app), "[ff0000]a[00ff00]a[-]a[-]a[00000000]a[-]");
        (label.Effect, label.EffectColor) = (TextEffect.Outline, Colors.Blue);

        // The squares start at x = 7 and are 10 wide, so 12, 22, 32 and 42 are the middles of the
        // first four. A [-] returns to the colour before: from green to red, then from red to
        // white.
        var picture = app.Draw().Expect(12, 32, Colors.Red).Expect(22, 32, Colors.Green).Expect(32, 32, Colors.Red)
            .Expect(42, 32, Color.White).Expect(42, 37, Colors.Blue);
        // From 6 to 48 are the four visible squares, 7 to 47, with a pixel of outline on both
        // sides. The clear fifth would have stretched this to 58.
        Assert.Equal(new Rect(6, 26, 42, 12), picture.AreaOtherThan(Color.Black));
    });

    [Theory]
    [InlineData(120, 40)]
    [InlineData(175, 61)]
    [InlineData(360, 120)]
    public void Chinese_text_is_sharp_at_any_window_size(int width, int height) => Isolated.Run(() =>
    {
        using var app = new PictureApp(360, 120);
        // The Stand takes its design size from the window, so this must come before it. At 360 ×
        // 120 the scale is then 3, and the glyph is made at 20 × 3 = 60.
        app.Resize(120, 40);
        var stand = new Stand(app);
        var font = Font.FromSystem("DejaVu Sans");
        stand.Assets["font"] = font;
        stand.Show("""{ "position": [0.3, 0.5, 0], "components": { "Label": { "text": "国", "font": "font" } } }""");

        app.Resize(width, height);
        var picture = app.Draw();

        // Any stretching or any shift by part of a pixel would blend the glyph's pixels into other shades.
        var area = font.GetGlyph('国', (int)MathF.Round(20 * stand.Root.PixelsPerUnit)).Area;
        var glyph = new Snapshot(font.Texture.Bitmap);
        // The text is white on black, so a drawn pixel's red equals the glyph's alpha, and both
        // lists can be compared in order.
        var expected = glyph.Where(color => color.A > 0.1f, area).Select(at => glyph[at.X, at.Y].A).ToList();
        var drawn = picture.Where(color => color.R > 0.1f).Select(at => picture[at.X, at.Y].R).ToList();
        // Guards the comparison below: if 国 were drawn with the glyph for a missing character, the
        // lists would still agree.
        Assert.NotEqual(area.Size, font.GetGlyph(0x10FFFD, (int)MathF.Round(20 * stand.Root.PixelsPerUnit)).Area.Size);
        Assert.Equal(expected, drawn, (a, b) => MathF.Abs(a - b) < Snapshot.Tolerance);
    });

    [Fact]
    public void A_label_is_right_in_the_frame_in_which_another_makes_the_font_grow() => Isolated.Run(() =>
    {
        using var app = new PictureApp();
        var stand = new Stand(app);
        var label = Blocks(stand, "a");
        var before = app.Draw().Bitmap.Pixels;

        var large = new SceneObject("Large", label.Transform).Add<Label>();
        (large.Font, large.FontSize, large.Overflow, large.Text) = (label.Font, 300, TextOverflow.Resize, "b");
        // Moved out of the picture, so that it can affect the pixels just through the font that
        // both labels share.
        large.Transform.LocalPosition = new Vector3(1000, 0, 0);

        Assert.Equal(before, app.Draw().Bitmap.Pixels);
        Assert.NotEqual(0, label.Font!.Version);
    });

    [Fact]
    public void A_text_list_shows_its_newest_paragraphs_and_scrolls_back() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var stand = new Stand(app);
        var label = Blocks(stand, "");
        label.Size = new Vector2(30, 30);
        label.Owner.Add<BoxCollider>();
        var list = label.Owner.Add<UITextList>();
        // The fifth paragraph pushes out "x". The label has three lines of three characters and
        // "cccc" takes two, so at first it shows with 一 alone. Scrolled back, "a" and "b" leave
        // one line, too few for "cccc".
        list.Capacity = 4;
        foreach (var paragraph in new[] { "x", "a", "b", "cccc", "一" })
            list.Add(paragraph);

        stand.Move(1, 1);
        Assert.Equal("cccc\n一", label.Text);

        for (var notch = 0; notch < 5; notch++)
            stand.Wheel(1);

        Assert.Equal("a\nb", label.Text);
    });

    [Fact]
    public void Texts_come_from_the_built_in_table_and_from_those_laid_over_it() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        const string Table = """{ "ok": { "Chinese": "确定", "Oversea": "OK" } }""";
        app.AddBuiltIn(TestContent.Text(Localization.TablePath, Table));

        // Replaces one language of the entry; the Chinese text must still come from the built-in
        // table.
        Localization.Add("""{ "ok": { "Oversea": "Aye" } }""");
        Localization.Language = "Chinese";
        Assert.Equal(("确定", "unknown"), (Localization.Get("ok"), Localization.Get("unknown")));
        Localization.Language = "Oversea";
        Assert.Equal("Aye", Localization.Get("ok"));
        Assert.Throws<InvalidDataException>(() => Localization.Add("""{ "ok": 1 }"""));
    });

    /// <summary>A label in a sheet font whose every glyph is a white square as large as the font size, 10.</summary>
    private static Label Blocks(Stand stand, string text)
    {
        var sheet = new Bitmap(20, 20);
        Array.Fill(sheet.Pixels, Color.White);
        var glyphs = "abcx []一二三四五六。"
            .Select(character => $$"""{ "code": {{(int)character}}, "area": [0, 0, 20, 20] }""");
        var json = $$"""{ "texture": "sheet", "size": 20, "glyphs": [{{string.Join(',', glyphs)}}] }""";
        // Decode answers a function that takes the asset loader, and this loader gives the sheet
        // for any path. The font must be in Assets before Show, as the template names it.
        stand.Assets["font"] = new SheetFontKind()
            .Decode("Blocks", Encoding.UTF8.GetBytes(json))((_, _) => new ImageTexture(sheet));

        var label = stand.Show("""
            { "components": { "Label": { "font": "font", "fontSize": 10 } } }
            """).GetInChildren<Label>()!;
        label.Text = text;
        return label;
    }
}
