using System.Globalization;
using System.Text;

namespace Widgets;

/// <summary>A line of text that the player edits while its object is selected.</summary>
public sealed partial class UIInput : Component, IInputReceiver, IUpdatable
{
    private int _caret;

    // The other end of the selection, at the caret when nothing is selected.
    private int _anchor;

    /// <summary>Whether an on-screen keyboard is asked to leave out its own line of text.</summary>
    public static bool HidesSystemField { get; set; }

    public Action<string>? Changed { get; set; }

    /// <summary>Called when the return key is pressed.</summary>
    public Action<string>? Submitted { get; set; }

    /// <summary>Without one, the first on this object or below it, other than the counter.</summary>
    [Stored]
    public Label? Label
    {
        get => field.IfAlive()
            ?? Owner.GetAllInChildren<Label>(includeInactive: true).Find(label => label != Counter.IfAlive());
        set;
    }

    /// <summary>Shown faintly while the field is empty.</summary>
    [Stored]
    public string DefaultText
    {
        get;
        set => (field, _shown) = (value ?? "", null);
    } = "";

    /// <summary>The most characters that it takes; 0 for any number.</summary>
    [Stored]
    public int CharacterLimit { get; set; }

    /// <summary>Where it shows how much of <see cref="CharacterLimit"/> is used, as "12/60".</summary>
    [Stored]
    public Label? Counter { get; set; }

    /// <summary>Shows a dot for each character.</summary>
    [Stored]
    public bool IsPassword { get; set; }

    [Stored]
    public string Value
    {
        get;
        set
        {
            value = Admit(value ?? "", CharacterLimit > 0 ? CharacterLimit : int.MaxValue);
            if (field == value)
                return;

            // The caret keeps its distance from the end, so it stays behind what was typed.
            _caret = _anchor = Math.Clamp(value.Length - (field.Length - _caret), 0, value.Length);
            field = value;
            Callbacks.Raise(Changed, value);
        }
    } = "";

    /// <summary>Whether it has the keyboard.</summary>
    public bool IsSelected
    {
        get => EventCamera.Selected == Owner;
        set
        {
            if (value != IsSelected)
                EventCamera.Selected = value ? Owner : null;
        }
    }

    void IInputReceiver.OnSelect(bool isSelected)
    {
        Input.WantsText = isSelected;
        (_caret, _anchor, _shown) = (Value.Length, Value.Length, null);
    }

    void IInputReceiver.OnPress(bool isPressed)
    {
        if (!isPressed || IsPassword || PointerPress.Current is not { } press || Label is not { } label)
            return;

        var index = label.IndexAt(press.PointIn(label.Transform, press.Position));
        _caret = _anchor = Math.Min(_firstShown + index, Value.Length);
    }

    void IInputReceiver.OnKey(Key key)
    {
        // These keys then belong to the input method.
        if (Input.Composition.Length > 0)
            return;

        if (key == Key.A && Input.IsKeyHeld(Key.Control))
        {
            (_anchor, _caret) = (0, Value.Length);
            return;
        }

        if (_anchor != _caret && EndSelection(key))
            return;

        var (before, after) = (StartOfPrevious(), _caret + StringInfo.GetNextTextElementLength(Value, _caret));
        switch (key)
        {
            case Key.Backspace:
                Value = Value[..before] + Value[_caret..];
                break;
            case Key.Delete:
                (var start, _caret) = (_caret, after);
                Value = Value[..start] + Value[after..];
                break;
            case Key.Escape:
                IsSelected = false;
                break;
            case Key.Left or Key.Right:
                _caret = key == Key.Left ? before : after;
                break;
            case Key.Home or Key.End:
                _caret = key == Key.Home ? 0 : Value.Length;
                break;
            default:
                // The keys of characters come before their text, which then takes the selection's place.
                return;
        }

        // No key stretches a selection; the caret moves alone.
        _anchor = _caret;
    }

    void IInputReceiver.OnSubmit()
    {
        if (Input.Composition.Length == 0)
            Callbacks.Raise(Submitted, Value);
    }

    void IUpdatable.Update()
    {
        // This frame's keys come before its text.
        InputRouter.RouteFrame();
        if (IsSelected && Input.TypedText.Length > 0)
            Replace(Input.TypedText);

        Show();
    }

    protected override void OnDisable()
    {
        if (!IsSelected)
            return;

        IsSelected = Input.WantsText = false;
        _shown = null;
    }

    /// <summary>Ends the selection as a key that edits or moves does; answers false for the other keys.</summary>
    private bool EndSelection(Key key)
    {
        var (start, end) = (Math.Min(_anchor, _caret), Math.Max(_anchor, _caret));
        switch (key)
        {
            case Key.Backspace or Key.Delete:
                Replace("");
                return true;
            case Key.Left or Key.Right:
                _caret = _anchor = key == Key.Left ? start : end;
                return true;
            default:
                return false;
        }
    }

    /// <summary>Puts text in place of the selection, or at the caret, as far as the limit lets it.</summary>
    private void Replace(string text)
    {
        var (start, end) = (Math.Min(_anchor, _caret), Math.Max(_anchor, _caret));
        var kept = Value[..start] + Value[end..];
        text = Admit(text, CharacterLimit > 0 ? CharacterLimit - kept.EnumerateRunes().Count() : int.MaxValue);
        Value = kept.Insert(start, text);
        _caret = _anchor = start + text.Length;
    }

    private static string Admit(string text, int count) =>
        string.Concat(text.EnumerateRunes().Where(rune => !Rune.IsControl(rune)).Take(count));

    private int StartOfPrevious() => StringInfo.ParseCombiningCharacters(Value).LastOrDefault(start => start < _caret);
}
