/*
 * Covers HLocalize, which fills the label on its own object from a text table or from a string
 * given to UpdateContent. The first test follows a key from before the table is loaded through
 * later changes to it, the second checks which layout a language selects, and the third checks a
 * label that belongs to an input field. Localised builds the label under a background sprite,
 * which the layout test measures and the input test turns into a field.
 */
using Widgets;
using static Testing.TestContent;

namespace Drevsand.Tests;

public sealed class LocalizedLabelTests
{
    [Fact]
    public void A_localised_label_shows_its_key_once_the_text_table_is_loaded() => Isolated.Run(() =>
    {
        // The dots stand in the labels until a table is loaded, which lets the script tell an
        // untouched label from a localised one.
        const string Greeting = """
            { "children": [
                { "name": "Hello", "components": { "UILabel": { "text": "…" }, "HLocalize": { "key": "HELLO" } } },
                { "name": "Bye", "components": { "UILabel": { "text": "…" }, "HLocalize": { "key": "BYE" } } }
            ] }
            """;
        using var game = new TestGame(prepare: game => game.App.AddBuiltIn(
            Template("GUI/Greeting", Greeting), Text("CONFIG/OT", "HELLO=Hello\nBYE=Bye")));
        // AddOT replaces the value of a key already loaded, and the label shows it after Refresh.
        // Bye is destroyed first, so Refresh must cope with a label that has gone. Text given to
        // UpdateContent lasts until the component is enabled again, when the key takes over.
        game.Play("""
            local screen = Core.Utilities.Resourcer.Get("GUI", "Greeting", nil)
            local hello = screen.Transform:Find("Hello"):Get("UILabel")
            local bye = screen.Transform:Find("Bye")
            waitFrames(1)
            assertEqual("…", hello.text) -- no table yet

            Core.Manager.OTManager.instance:LoadDefaultOT()
            assertEqual("Hello", hello.text)
            assertEqual("Bye", bye:Get("UILabel").text)

            Core.Manager.OTManager.instance:AddOT("HELLO=Hi")
            bye:Destroy()
            waitFrames(1)
            HLocalize.Refresh()
            assertEqual("Hi", hello.text)

            local localised = hello:Get("HLocalize")
            localised:UpdateContent("Shown as it is")
            assertEqual("Shown as it is", hello.text)
            hello.Owner:SetActive(false)
            hello.Owner:SetActive(true)
            assertEqual("Hi", hello.text) -- enabled again, it localises
            """);
        Assert.All(game.App.TakeErrors(), error => Assert.StartsWith("找不到font?", error)); // labels without a font
    });

    /// <summary>
    /// In the English row the text is held to maxWidth 60 and the background gets lrInterval 5 on
    /// both sides: 60 + 2 × 5 = 70. A width of 0 means the natural width is expected, and the
    /// background then keeps the 50 that Localised gave it.
    /// </summary>
    [Theory]
    [InlineData(Language.EN, 60, 70, TextAlignment.Right, 1)]
    [InlineData(Language.ZH_CN, 0, 50, TextAlignment.Left, 0)] // no special layout: the usual one, without limits
    public void A_localised_label_takes_the_layout_of_the_language(
        Language language, int width, int background, TextAlignment alignment, float x) => Isolated.Run(() =>
    {
        using var game = new TestGame();
        GameConfig.instance.platformData!.language = language;
        var (label, localised) = Localised(out var sprite);
        // Japanese comes first in the list with a limit of 10, so taking the first entry instead
        // of the one for the language would fail both rows.
        game.Run("""
            local localised = ...
            localised.needSprite = true
            localised.normal.alignment = 1
            local japanese, english = LocalizeData(), LocalizeData()
            japanese.language, japanese.maxWidth = Language.JA, 10
            english.language, english.maxWidth, english.lrInterval, english.alignment = Language.EN, 60, 5, 3
            english.needSprite, english.localPosition = true, Vector3(1, 2, 0)
            localised.special = { japanese, english }
            assertEqual(1, localised.normal.alignment)
            assertEqual(Vector3(1, 2, 0), localised.special[2].localPosition)

            localised:UpdateContent("A rather long greeting")
            """, localised);

        var natural = label.MeasureText("A rather long greeting").X;
        // The text must be wider than the limit, or the English row would pass without any
        // shrinking.
        Assert.True(natural > 60);
        Assert.Equal(width > 0 ? width : natural, label.Width, 2);
        Assert.Equal((background, alignment, x), (sprite.Width, label.Alignment, label.Transform.LocalPosition.X));
        Assert.Equal(width > 0 ? TextOverflow.Shrink : TextOverflow.Resize, label.Overflow);

        // With this flag set, UpdateContent leaves the label where it is; otherwise the English
        // layout would move it back to 1.
        localised.reLocaltion = true;
        label.Transform.LocalPosition = new Vector3(9, 9, 0);
        localised.UpdateContent("Short");
        Assert.Equal(9, label.Transform.LocalPosition.X);
    });

    [Fact]
    public void A_localised_label_in_an_input_field_becomes_its_hint() => Isolated.Run(() =>
    {
        using var game = new TestGame();
        var (label, localised) = Localised(out var sprite);
        var input = sprite.Owner.Add<UIInput>();
        input.Label = label;

        localised.UpdateContent("Say something");

        // The text goes to the field's DefaultText and the label itself stays empty, so the hint
        // is not taken for something typed.
        Assert.Equal(("Say something", ""), (input.DefaultText, label.Text));
    });

    private static (UILabel Label, HLocalize Localised) Localised(out UISprite background)
    {
        background = new SceneObject("Background").Add<UISprite>();
        background.Width = 50;
        var label = new SceneObject("Label", background.Transform).Add<UILabel>();
        label.Overflow = TextOverflow.Resize;
        return (label, label.Owner.Add<HLocalize>());
    }
}
