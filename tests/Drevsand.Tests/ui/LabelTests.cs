/*
 * Exercises the two rewrites a label's text can go through before it is drawn: art numbers, where
 * UILabel shifts plain characters to glyph codes, and emoticons, where SymbolLabel swaps #nn#
 * codes for sprites. A write to text converts and keeps the plain form in asciiText, while Text
 * holds what is shown. Emoticons need a second step: the text is written first, then UpdateLabel
 * does the swap. Label and Emoticons build the objects, and Placed reads back the active sprites.
 */
using Widgets;
using static Testing.TestContent;

namespace Drevsand.Tests;

public sealed class LabelTests
{
    /// <summary>
    /// The expected codes are the plain character codes plus an offset for the type: Crit adds
    /// 1000, so "12" (49, 50) gives 1049 and 1050, and Treasure adds 13000, so the minus sign (45)
    /// gives 13045. Label uses one typeface for all rows, so the font's name decides whether
    /// anything is converted, with or without a path in front.
    /// </summary>
    [Theory]
    [InlineData(UILabel.ArtNumType.Crit, "ArtNumFont", "12", "1049 1050")]
    [InlineData(UILabel.ArtNumType.Treasure, "Font/ArtNumFont", "-0", "13045 13048")]
    [InlineData(UILabel.ArtNumType.None, "ArtNumFont", "12", "49 50")]
    [InlineData(UILabel.ArtNumType.Crit, "Font", "12", "49 50")] // only the art-number font has the glyphs
    public void An_art_number_label_shows_its_numbers_in_the_glyphs_of_its_type(
        UILabel.ArtNumType type, string font, string text, string shown) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var label = Label(font);
        label.artNumType = type;
        Assert.False(label.textIsOverwrited);

        label.text = text;

        Assert.Equal(shown, string.Join(' ', label.Text.Select(unit => (int)unit)));
        // The flag is set and the plain text kept even in the rows where nothing is converted.
        Assert.Equal((label.Text, text, true), (label.text, label.asciiText, label.textIsOverwrited));

        label.text = "";
        Assert.Equal(("", ""), (label.Text, label.asciiText));
    });

    [Fact]
    public void A_label_converts_its_plain_text_again_for_another_type() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var label = Label("ArtNumFont");
        label.artNumType = UILabel.ArtNumType.Crit;
        label.text = "7";

        // The new type alone converts nothing, and the write after it equals the kept plain text,
        // so the character stays at 55 + 1000.
        label.artNumType = UILabel.ArtNumType.AddBlood;
        label.text = "7"; // the same plain text changes nothing
        Assert.Equal(1055, label.Text[0]);

        // With useAscii the kept "7" is converted instead of the empty argument, now under the new
        // type: 55 + 5000 = 5055.
        label.ConvertText("", useAscii: true);
        Assert.Equal((5055, "7"), (label.Text[0], label.asciiText));

        var plain = Label("Font");
        plain.text = "";
        Assert.False(plain.textIsOverwrited); // nothing to change
    });

    [Theory]
    [InlineData("a#01#b#01#", "a{0}b{0}", 2)]
    [InlineData("#02# #01#", "#02# {0}", 1)] // a code without a sprite stays
    [InlineData("#00#x#01#", "#00#x{0}", 1)] // text like the placeholder is not one
    public void Emoticon_codes_become_sprites_over_invisible_placeholders(string text, string shown, int sprites) =>
        Isolated.Run(() =>
        {
            using var app = new TestApp();
            var symbols = Emoticons(out var label);
            label.text = text;

            Assert.True(symbols.UpdateLabel());

            Assert.Equal(string.Format(shown, "[00000000]#00#[-]"), label.Text);
            var placed = Placed(symbols);
            Assert.Equal(sprites, placed.Count);
            // Emoticons sets font size 20 and depth 5, so a sprite is 40 units square and lies one
            // step above its label.
            Assert.All(placed, sprite =>
                Assert.Equal(("01", new Vector2(40, 40), 6), (sprite.SpriteName, sprite.Size, sprite.Depth)));

            // Each sprite sits on a placeholder of its own, after what comes before it in the text.
            var lastLetter = label.PositionOf(label.Text.LastIndexOfAny(['a', 'b', 'x', ' '])).X;
            // The placeholder has none of the searched characters, so the search ends in the
            // ordinary text. In the first row it finds the "b", and just the sprite of the second
            // placeholder lies beyond it.
            Assert.True(placed[^1].Transform.LocalPosition.X - 1 > lastLetter);
            Assert.Equal(placed.Count, placed.Select(sprite => sprite.Transform.LocalPosition.X).Distinct().Count());
        });

    [Fact]
    public void Emoticons_go_back_to_the_pool_when_the_text_has_none() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var symbols = Emoticons(out var label);
        label.text = "#01##01#";
        symbols.UpdateLabel();
        // Taken before the text changes, because Placed lists active sprites under the label and
        // would no longer find these.
        var used = Placed(symbols);

        label.text = "none";
        Assert.False(symbols.UpdateLabel());
        Assert.Empty(Placed(symbols));
        Assert.All(used, sprite => Assert.Equal("symbolPool", sprite.Transform.Parent!.Name));
        Assert.All(used, sprite => Assert.Null(sprite.Atlas));

        label.text = "#01#";
        symbols.UpdateLabel();
        // One of the two earlier sprites must come back; a newly made one would fail here.
        Assert.Contains(Placed(symbols).Single(), used);
    });

    [Fact]
    public void Emoticons_that_a_script_puts_in_place_leave_the_label_as_a_write_of_its_text_would() =>
        Isolated.Run(() =>
        {
            using var game = new TestGame();
            var symbols = Emoticons(out var label);
            // Written through Text rather than text, so the label does not yet count as
            // overwritten when the script starts. UpdateLabel has to set the flag, asciiText and
            // the collider's width itself.
            label.Text = "a#01#";
            var collider = label.Owner.Add<BoxCollider>();

            game.Run("""
                local symbols, label, collider = ...
                assertEqual(false, label.textIsOverwrited)
                assertEqual(true, symbols:UpdateLabel())
                assertEqual(true, label.textIsOverwrited)
                assertEqual(label.Text, label.asciiText)
                assertEqual(label.Width, collider.Size.x)
                """, symbols, label, collider);

            Assert.Equal("a[00000000]#00#[-]", label.asciiText);
        });

    [Fact]
    public void Scripts_show_damage_in_art_numbers() => Isolated.Run(() =>
    {
        const string Damage = """
            { "components": { "UILabel": { "font": "Font/ArtNumFont", "artNumType": 4, "text": "" } } }
            """;
        using var game = new TestGame(prepare: game => game.App.AddBuiltIn(
            Entry("Font/ArtNumFont", SystemFontKind.Id, "sans-serif"), Template("GUI/Damage", Damage)));
        game.Play("""
            damage = Core.Utilities.Resourcer.Get("GUI", "Damage", nil):Get("UILabel")
            assertEqual(UILabel.ArtNumType.EnemyLoseBlood, damage.artNumType)
            damage.text = "-9"
            assertEqual("-9", damage.asciiText)
            assertEqual(damage.unicodeText, damage.text)
            hurt = damage.text
            damage.artNumType = UILabel.ArtNumType.AddBlood
            damage:ConvertText("", true)
            assertEqual(true, damage.textIsOverwrited)
            """);

        // The content's type 4 is EnemyLoseBlood, which adds 4000: "-9" (45, 57) becomes 4045 and
        // 4057, or 0fcd and 0fd9 in hex. AddBlood then gives 5045 and 5057. Both values are read
        // by name after the script ends, so the script keeps them in globals.
        Assert.Equal("\u0fcd\u0fd9", game.Read<string>("hurt"));
        Assert.Equal("\u13b5\u13c1", game.Read<string>("damage.text"));
    });

    private static UILabel Label(string font)
    {
        var label = new SceneObject("Label").Add<UILabel>();
        label.Font = new Font(font, Imaging.Backend.FindTypeface("sans-serif"), 16);
        label.Overflow = TextOverflow.Resize;
        return label;
    }

    private static SymbolLabel Emoticons(out UILabel label)
    {
        label = Label("Font");
        (label.FontSize, label.Depth) = (20, 5);
        var symbols = label.Owner.Add<SymbolLabel>();
        // There is no sprite for "00" or "02", which is what lets the tests check that such codes
        // stay as text.
        symbols.atlas = new UIAtlas
        {
            Texture = Texture.White,
            Sprites = [new AtlasSprite { Name = "01" }, new AtlasSprite { Name = "03" }],
        };
        return symbols;
    }

    private static List<UISprite> Placed(SymbolLabel symbols) =>
        [.. symbols.Owner.GetAllInChildren<UISprite>().Where(sprite => sprite.Owner.IsActive)];
}
