/*
 * Edits a line of text that the caller owns, while the focus and the caret are kept here. A click
 * makes a field's area the focused one, TextField then passes the text through Edit in each frame
 * and draws it, and EndTyping, run after the components have been described, ends the focus if no
 * field has confirmed it through _isFocusShown.
 */
using System.Text;

namespace Stage;

public static partial class DevGui
{
    private static Rect? _focused;
    private static bool _isFocusShown;
    private static int _caret;

    /// <summary>One line of text that a click gives the keyboard. Answers the text as it has been edited.</summary>
    public static string TextField(Rect area, string text)
    {
        Occupy(area);
        // The caret goes to the end of the text, wherever the click fell.
        if (Input.Buttons.WasPressed(MouseButton.Left) && IsPointedAt(area))
            (_focused, _caret, Input.WantsText) = (area, text.Length, true);

        // A press elsewhere denies the focus at once, so the flag stays false and EndTyping clears
        // the rest.
        var hasFocus = Enabled && _focused == area && (!Input.Buttons.WasPressed(MouseButton.Left) || IsPointedAt(area));
        // Return still lets this frame's edits through, but leaves the focus unconfirmed.
        if (hasFocus)
            (text, _isFocusShown) = (Edit(text), !Input.Keys.WasPressed(Key.Return));

        var (box, outerClip) = (OnScreen(area), Canvas.Clip);
        Canvas.Fill(box, hasFocus ? _activeColor : _hoverColor);
        Canvas.Clip = Rect.FromCorners(box.Min + Vector2.One, box.Max - Vector2.One).Intersection(outerClip);
        Canvas.Fill(box, Color.Black);

        // Text still being composed is shown at the caret but is not part of the answer.
        var shown = hasFocus ? text.Insert(_caret, Input.Composition) : text;
        var toCaret = hasFocus ? DevGuiCanvas.Measure(Font, shown.AsSpan(0, _caret + Input.Composition.Length)) : 0;
        // Long text slides left to keep the caret in sight: in a box 100 wide with the caret 150
        // along, the text starts at -54 and the caret stands at 96.
        var corner = new Vector2(box.X + Math.Min(Padding, box.Width - Padding - toCaret), box.Center.Y - (LineHeight / 2));
        Canvas.Write(Font, shown, corner, TextColor);
        if (hasFocus)
            Canvas.Fill(new Rect(corner.X + toCaret, corner.Y, 1, LineHeight), TextColor);

        Canvas.Clip = outerClip;
        return text;
    }

    private static string Edit(string text)
    {
        // The caller may pass a shorter text than last time, and the calls below need a caret
        // within it.
        _caret = Math.Min(_caret, text.Length);
        foreach (var key in Input.KeyStrokes)
        {
            // Steps are whole runes, so a surrogate pair is never split; at either end of the text
            // the step is 0 and the key does nothing.
            Rune.DecodeLastFromUtf16(text.AsSpan(0, _caret), out _, out var before);
            Rune.DecodeFromUtf16(text.AsSpan(_caret), out _, out var after);
            (text, _caret) = key switch
            {
                Key.Backspace => (text.Remove(_caret - before, before), _caret - before),
                Key.Delete => (text.Remove(_caret, after), _caret),
                Key.Left => (text, _caret - before),
                Key.Right => (text, _caret + after),
                Key.Home => (text, 0),
                Key.End => (text, text.Length),
                _ => (text, _caret),
            };
        }

        (text, _caret) = (text.Insert(_caret, Input.TypedText), _caret + Input.TypedText.Length);
        return text;
    }

    /// <summary>Gives the keyboard back when the focused field has gone, or was left.</summary>
    private static void EndTyping()
    {
        if (_focused is not null && !_isFocusShown)
            (_focused, Input.WantsText) = (null, false);

        _isFocusShown = false;
    }
}
