/*
 * Puts the field's state on its label every frame and owns the caret and selection marks. Update
 * calls Show after the frame's keys and typed text, so the label shows their result at once. Show
 * compares the state with the snapshot in _shown and has Fill lay out the text and both marks only
 * when something differs. Setting _shown to null, as OnSelect does, forces that work.
 */
using System.Globalization;

namespace Widgets;

public sealed partial class UIInput
{
    private const float BlinkPeriod = 1;
    private const float CaretWidth = 2;
    private const float DefaultTextAlpha = 0.45f;
    private const float SelectionAlpha = 0.35f;
    private const string FullCounterColor = "f06b57";

    // What the label was last made to show; null when that must be done again.
    private (string Value, string Composition, int Caret, int Anchor, float Width)? _shown;
    /// <summary>
    /// Where the visible part starts in the displayed text. OnPress adds it to the label's index to
    /// find the caret.
    /// </summary>
    private int _firstShown;
    /// <summary>
    /// The label's own alpha while the default text dims it; null while a value is shown.
    /// </summary>
    private float? _fullAlpha;
    private UITexture? _caretMark;
    private UITexture? _selectionMark;
    private float _caretMovedAt;

    private void Show()
    {
        ShowCount();
        if (Label is not { } label)
            return;

        var wanted = (Value, Composition: IsSelected ? Input.Composition : "", _caret, _anchor, label.Width);
        if (wanted != _shown)
        {
            _shown = wanted;
            Fill(label, wanted.Composition);
        }

        // Runs outside the comparison, as blinking changes nothing in the snapshot: half a second
        // on, half a second off.
        _caretMark.IfAlive()?.Alpha = (Time.UnscaledNow - _caretMovedAt) % BlinkPeriod < BlinkPeriod / 2 ? 1 : 0;
    }

    private void Fill(Label label, string composition)
    {
        // Text still being composed is shown at the caret but is not yet in Value, so the caret
        // stands after it.
        var head = Masked(Value[.._caret] + composition);
        var text = head + Masked(Value[_caret..]);
        (label.ColorTags, label.Overflow, label.MaxLines) = (false, TextOverflow.Clamp, 1);

        // A long text slides so that the caret stays in view.
        _firstShown = Overflows(text) ? Math.Min(_firstShown, head.Length) : 0;
        // Steps by whole text elements, so that no surrogate pair or combined character is cut in
        // two.
        while (_firstShown < head.Length && Overflows(head[_firstShown..]))
            _firstShown += StringInfo.GetNextTextElementLength(head, _firstShown);

        // Starts from the kept alpha, or else refilling an empty field would dim it again: 1 to
        // 0.45, then to 0.2.
        var alpha = _fullAlpha ?? label.Alpha;
        _fullAlpha = text.Length == 0 ? alpha : null;
        label.Alpha = text.Length == 0 ? alpha * DefaultTextAlpha : alpha;
        label.Text = text.Length == 0 ? DefaultText : text[_firstShown..];
        PlaceCaret(label, head.Length - _firstShown);
        var (start, end) = (Math.Min(_anchor, _caret), Math.Max(_anchor, _caret));
        // Measured on masked text, where a surrogate pair is one dot. A start that has slid out of
        // view comes out negative, and PlaceSelection clamps it.
        PlaceSelection(label, Masked(Value[..start]).Length - _firstShown, Masked(Value[..end]).Length - _firstShown);

        // The bar stands for the caret, and keeps the spaces before it counted.
        bool Overflows(string part) => IsSelected && label.MeasureText(part + '|').X > label.Width;
    }

    private void PlaceCaret(Label label, int index)
    {
        if (!IsSelected)
        {
            _caretMark.IfAlive()?.Owner.Destroy();
            _caretMark = null;
            return;
        }

        var mark = _caretMark = _caretMark.IfAlive() ?? new SceneObject("Caret", label.Transform).Add<UITexture>();
        mark.Size = new Vector2(CaretWidth, label.FontSize * 1.1f);
        (mark.Color, mark.Depth) = (label.Color, label.Depth);
        mark.Transform.LocalPosition = new Vector3(label.PositionOf(index), 0);
        // Restarts the blink, so the caret is visible right after each move.
        _caretMovedAt = Time.UnscaledNow;
    }

    /// <summary>Lays a light band over the selected characters, between two indexes of the label's text.</summary>
    private void PlaceSelection(Label label, int start, int end)
    {
        (start, end) = (Math.Clamp(start, 0, label.Text.Length), Math.Clamp(end, 0, label.Text.Length));
        // While text is composed there is no band, since the indexes passed in leave the
        // composition out.
        if (!IsSelected || start == end || Input.Composition.Length > 0)
        {
            _selectionMark.IfAlive()?.Owner.Destroy();
            _selectionMark = null;
            return;
        }

        var band = _selectionMark = _selectionMark.IfAlive()
            ?? new SceneObject("Selection", label.Transform).Add<UITexture>();
        var (left, right) = (label.PositionOf(start), label.PositionOf(end));
        band.Size = new Vector2(right.X - left.X, label.FontSize * 1.1f);
        (band.Color, band.Depth) = (label.Color with { A = SelectionAlpha }, label.Depth);
        band.Transform.LocalPosition = new Vector3((left + right) / 2, 0);
    }

    /// <summary>Shows the count of characters against the limit, in a warning colour once the limit is reached.</summary>
    private void ShowCount()
    {
        if (Counter.IfAlive() is not { } counter || CharacterLimit <= 0)
            return;

        // Counts runes, as Admit does, so an emoji made of two chars counts once.
        var count = Value.EnumerateRunes().Count();
        var text = $"{count}/{CharacterLimit}";
        counter.Text = count >= CharacterLimit ? $"[{FullCounterColor}]{text}[-]" : text;
    }

    private string Masked(string text) => IsPassword ? new string('•', text.EnumerateRunes().Count()) : text;
}
