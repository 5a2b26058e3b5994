using System.Globalization;

namespace Widgets;

public sealed partial class UIInput
{
    private const float BlinkPeriod = 1;
    private const float CaretWidth = 2;
    private const float DefaultTextAlpha = 0.45f;

    // What the label was last made to show; null when that must be done again.
    private (string Value, string Composition, int Caret, float Width)? _shown;
    private int _firstShown;
    private float? _fullAlpha;
    private UITexture? _caretMark;
    private float _caretMovedAt;

    private void Show()
    {
        if (Label is not { } label)
            return;

        var wanted = (Value, Composition: IsSelected ? Input.Composition : "", _caret, label.Width);
        if (wanted != _shown)
        {
            _shown = wanted;
            Fill(label, wanted.Composition);
        }

        _caretMark.IfAlive()?.Alpha = (Time.UnscaledNow - _caretMovedAt) % BlinkPeriod < BlinkPeriod / 2 ? 1 : 0;
    }

    private void Fill(Label label, string composition)
    {
        var head = Masked(Value[.._caret] + composition);
        var text = head + Masked(Value[_caret..]);
        (label.ColorTags, label.Overflow, label.MaxLines) = (false, TextOverflow.Clamp, 1);

        // A long text slides so that the caret stays in view.
        _firstShown = Overflows(text) ? Math.Min(_firstShown, head.Length) : 0;
        while (_firstShown < head.Length && Overflows(head[_firstShown..]))
            _firstShown += StringInfo.GetNextTextElementLength(head, _firstShown);

        var alpha = _fullAlpha ?? label.Alpha;
        _fullAlpha = text.Length == 0 ? alpha : null;
        label.Alpha = text.Length == 0 ? alpha * DefaultTextAlpha : alpha;
        label.Text = text.Length == 0 ? DefaultText : text[_firstShown..];
        PlaceCaret(label, head.Length - _firstShown);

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
        _caretMovedAt = Time.UnscaledNow;
    }

    private string Masked(string text) => IsPassword ? new string('•', text.EnumerateRunes().Count()) : text;
}
