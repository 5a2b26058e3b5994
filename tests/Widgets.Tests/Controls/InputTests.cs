/*
 * Drives a text field through typing, key strokes, input-method composition, selection and focus
 * changes, and checks its value against what its label shows. Most tests build the same field with
 * the Field helper and select it with a click at (0, 0), because text typed before that goes
 * nowhere. Characters and keys arrive separately: Type feeds text, Strike feeds keys, and
 * TypeOnKeys is used where the typing follows a key chord. Input.WantsText tells whether a field
 * holds the keyboard.
 */
namespace Widgets.Tests;

public sealed class InputTests
{
    [Fact]
    public void Typing_edits_at_the_caret_by_whole_characters_up_to_the_limit() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var stand = new Stand(app);
        var field = Field(stand);
        var submitted = new List<string>();
        (field.Submitted, field.CharacterLimit) = (submitted.Add, 6);

        // No field is selected yet, so this text must leave no trace in the first submitted value.
        stand.Type("unheard");
        stand.Click(0, 0);
        stand.Type("a😀\nb");
        // The line break in the typed text was dropped, so the first Return submits "a😀b". Left
        // puts the caret before the b, and Backspace removes the emoji whole, though it is two
        // UTF-16 units, which leaves "ab". Home and Delete then leave "b".
        stand.Strike(Key.Return, Key.Left, Key.Backspace, Key.Return, Key.Home, Key.Delete);
        // With "b" after the caret and a limit of 6, five digits fit and the rest are dropped,
        // giving "12345b".
        stand.Type("12345678");
        stand.Strike(Key.Return);

        Assert.Equal(["a😀b", "ab", "12345b"], submitted);
    });

    [Fact]
    public void Composed_text_is_shown_before_it_counts_and_keeps_the_keys_to_itself() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var stand = new Stand(app);
        var field = Field(stand);
        Assert.Equal("Name", field.Label!.Text);

        stand.Click(0, 0);
        // This text has the form of a colour tag, so it shows whether the label displays typed
        // tags literally while the field is edited.
        stand.Type("[-]");
        InputFeed.TextComposed("ni");
        app.Step();
        // The input method owns the keys while it composes, so Backspace must remove neither the
        // composed "ni" nor the text before it.
        stand.Strike(Key.Backspace);
        Assert.Equal(("[-]", "[-]ni", false), (field.Value, field.Label.Text, field.Label.ColorTags));

        // Committed text takes the place of the composition: "ni" leaves the label and only "你"
        // enters the value.
        stand.Type("你");
        Assert.Equal(("[-]你", "[-]你", 1), (field.Value, field.Label.Text, field.Label.Alpha));
    });

    [Fact]
    public void A_long_text_slides_with_the_caret_and_a_click_places_it() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var stand = new Stand(app);
        var field = Field(stand);
        field.Value = "the quick brown fox jumps over";

        field.IsSelected = true;
        app.Step();
        // The label holds just the part that fits. With the caret at the end that part is the tail
        // of the value, and the caret stands near the right edge.
        Assert.NotEqual(field.Value, field.Label!.Text);
        Assert.EndsWith(field.Label.Text, field.Value);
        Assert.InRange(stand.Find<Transform>("Caret").LocalPosition.X, 15, 50);

        // Four characters before the end of the visible text is the gap in front of "over". The
        // click has to be mapped from the shown part back to the whole value, or the "!" would
        // land near its start.
        stand.Click(field.Label.PositionOf(field.Label.Text.Length - 4).X, 0);
        stand.Type("!");
        Assert.Equal("the quick brown fox jumps !over", field.Value);
    });

    [Fact]
    public void A_password_is_masked_and_a_closed_field_gives_the_keyboard_back() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var stand = new Stand(app);
        var field = Field(stand);
        field.IsPassword = true;

        stand.Click(0, 0);
        stand.Type("abc");
        Assert.Equal(("•••", true), (field.Label!.Text, Input.WantsText));

        // The field is destroyed while selected, so its going away has to release the keyboard
        // without a deselecting click.
        field.Owner.DestroyNow();
        Assert.False(Input.WantsText);
    });

    [Theory]
    [InlineData("xy", "xy")] // typing replaces the selection
    [InlineData("\b", "")]
    [InlineData("\u2190<", "<abcdef")] // an arrow ends it at its own side
    [InlineData("\u2192>", "abcdef>")]
    [InlineData("\u2196<", "<abcdef")] // home
    [InlineData("12345678", "1234567")] // the limit counts what is replaced as room
    public void Control_and_A_select_the_whole_text_for_the_next_key(string next, string value) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var stand = new Stand(app);
        var field = Field(stand);
        field.CharacterLimit = 7;

        stand.Click(0, 0);
        stand.Type("abcdef");
        // Control has to be held around the stroke of A. The value is checked afterwards because
        // the A must select without being typed.
        InputFeed.KeyChanged(Key.Control, true);
        stand.Strike(Key.A);
        InputFeed.KeyChanged(Key.Control, false);
        Assert.Equal("abcdef", field.Value);
        Assert.NotNull(stand.Find<UITexture>("Selection"));

        foreach (var character in next)
        {
            if (character is '\b' or '\u2190' or '\u2192' or '\u2196')
                stand.Strike(character switch { '\b' => Key.Backspace, '\u2190' => Key.Left, '\u2192' => Key.Right, _ => Key.Home });
            else
                stand.TypeOnKeys(character.ToString());
        }

        Assert.Equal(value, field.Value);
        Assert.Null(SceneObject.Find("Selection"));
    });

    // ^ is Control and a the A going down, ' marks a key going up, and | ends a frame.
    [Theory]
    [InlineData("^ a ^' a'")] // all in one frame
    [InlineData("^ | a ^' a'")] // Control in a frame of its own, let go before the A, as a quick chord on a slow frame
    [InlineData("^ | a ^' | a'")]
    [InlineData("^ a | ^' a'")]
    public void A_quick_control_and_a_select_in_whatever_frames_the_keys_arrive(string keys) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var stand = new Stand(app);
        var field = Field(stand);

        stand.Click(0, 0);
        stand.Type("old");
        // Only "|" steps a frame, so the key changes between two bars arrive together. "^ | a ^'
        // a'" is Control down in one frame, then A down, Control up and A up in the next.
        foreach (var part in keys.Split(' '))
        {
            if (part == "|")
                app.Step();
            else
                InputFeed.KeyChanged(part[0] == '^' ? Key.Control : Key.A, held: !part.EndsWith('\''));
        }

        // Ends the frame that the last key changes belong to, before text is typed over the
        // selection.
        app.Step();
        stand.TypeOnKeys("new");
        Assert.Equal("new", field.Value);
        Assert.False(Input.IsKeyHeld(Key.Control));
    });

    [Theory]
    [InlineData("\t\n\u0000", "")] // control characters take the selection's place, and are dropped
    [InlineData("😀😀😀😀", "😀😀😀")] // the limit counts whole characters
    [InlineData("", "a😀b你")] // while an input method composes, the keys are its own and nothing is selected
    public void A_selection_takes_no_characters_that_a_field_refuses(string typed, string value) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var stand = new Stand(app);
        var field = Field(stand);
        // A limit of 0 sets no bound, so the composing case can hold four characters. The other
        // cases allow three, and three emoji fit although they take six UTF-16 units.
        field.CharacterLimit = typed.Length == 0 ? 0 : 3;

        stand.Click(0, 0);
        stand.Type("a😀b");
        if (typed.Length == 0)
            InputFeed.TextComposed("ni");

        InputFeed.KeyChanged(Key.Control, true);
        stand.Strike(Key.A);
        InputFeed.KeyChanged(Key.Control, false);
        // In the composing case Control and A selected nothing, so the committed "你" is added
        // after "a😀b" and doesn't replace it.
        stand.Type(typed.Length == 0 ? "你" : typed);

        Assert.Equal(value, field.Value);
    });

    [Fact]
    public void A_counter_shows_how_much_of_the_limit_is_used_and_warns_when_it_is_full() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var stand = new Stand(app);
        stand.Show("""
            { "name": "Say", "components": { "UIInput": { "characterLimit": 3, "counter": "Count" } }, "children": [
              { "name": "Count", "components": { "Label": {} } }, { "name": "Text", "components": { "Label": {} } } ] }
            """);
        var (field, counter) = (stand.Find<UIInput>("Say"), stand.Find<Label>("Count"));

        Assert.Equal("0/3", counter.Text);
        // The field has no collider and can't be clicked, so it is selected directly.
        field.IsSelected = true;
        stand.Type("ab");
        Assert.Equal("2/3", counter.Text);
        // One place is left: the c is taken and the d is dropped. At 3/3 the counter wraps its
        // text in a colour tag.
        stand.Type("cd");
        Assert.Equal(("abc", "abc", "[f06b57]3/3[-]"), (field.Value, stand.Find<Label>("Text").Text, counter.Text));
    });

    [Fact]
    public void A_field_keeps_the_keyboard_through_a_button_press_and_gives_it_to_another_field_or_the_world() =>
        Isolated.Run(() =>
        {
            using var app = new TestApp();
            var stand = new Stand(app);
            stand.Show("""
                { "name": "Say", "components": { "Label": { "pivot": "Center" }, "BoxCollider": {}, "UIInput": {} } },
                { "name": "Send", "position": [200, 0, 0], "components": { "UITexture": {}, "BoxCollider": {},
                  "UIButton": {} } },
                { "name": "Other", "position": [0, 100, 0], "components": { "Label": { "pivot": "Center" },
                  "BoxCollider": {}, "UIInput": {} } }
                """);
            var (say, other) = (stand.Find<UIInput>("Say"), stand.Find<UIInput>("Other"));
            var sent = new List<string>();
            // The right side is evaluated in full before either assignment, so the text is added
            // to the list before the field is emptied.
            stand.Find<UIButton>("Send").Clicked = () => (sent, say.Value) = ([.. sent, say.Value], "");

            stand.Click(0, 0);
            stand.Type("gold");
            stand.Click(200, 0);
            stand.Type(" for sale");
            // Typing while the button is held must still reach the field, so the "!" is part of
            // what the release sends.
            stand.Press(200, 0);
            stand.Type("!");
            stand.Release();
            Assert.Equal(("gold| for sale!", "", true), (string.Join('|', sent), say.Value, Input.WantsText));

            stand.Click(0, 100);
            stand.Type("x");
            Assert.Equal((false, true, "x"), (say.IsSelected, other.IsSelected, other.Value));

            // Nothing lies at this point, so the click deselects the field and the keyboard is
            // free for the world.
            stand.Click(400, 300);
            Assert.Equal((false, false), (other.IsSelected, Input.WantsText));
        });

    /// <summary>
    /// Builds the field that most tests share. The collider makes it clickable, and the centred
    /// pivot puts it around (0, 0), where the tests click.
    /// </summary>
    private static UIInput Field(Stand stand) => stand.Show("""
        { "components": { "Label": { "pivot": "Center", "alignment": "Left" }, "BoxCollider": {},
          "UIInput": { "defaultText": "Name" } } }
        """).GetInChildren<UIInput>()!;
}
