namespace Widgets;

/// <summary>
/// A log of paragraphs, such as a chat, in one label that shows the newest that fit. With a collider, the wheel and
/// dragging scroll it back a paragraph at a time.
/// </summary>
public sealed class UITextList : Component, IInputReceiver, ILateUpdatable
{
    private readonly List<string> _paragraphs = [];
    private Vector2? _shownIn;
    private float _dragged;

    /// <summary>Without one, the object's own.</summary>
    [Stored]
    public Label? Label
    {
        get => field.IfAlive() ?? Get<Label>();
        set;
    }

    /// <summary>The oldest paragraphs beyond this number are dropped.</summary>
    [Stored]
    public int Capacity { get; set; } = 100;

    public int Count => _paragraphs.Count;

    /// <summary>How many of the newest paragraphs are scrolled out of view.</summary>
    public int ScrolledBack
    {
        get;
        set => (field, _shownIn) = (Math.Clamp(value, 0, Math.Max(Count - 1, 0)), null);
    }

    public void Add(string paragraph)
    {
        _paragraphs.Add(paragraph);
        _paragraphs.RemoveRange(0, Math.Max(Count - Math.Max(Capacity, 1), 0));
        // Someone who is reading older paragraphs keeps their place.
        ScrolledBack += ScrolledBack > 0 ? 1 : 0;
    }

    public void Clear()
    {
        _paragraphs.Clear();
        ScrolledBack = 0;
    }

    void IInputReceiver.OnScroll(float notches) => ScrolledBack += Math.Sign(notches);

    void IInputReceiver.OnDrag(Vector2 delta)
    {
        if (Label is not { FontSize: > 0 } label || PointerPress.Current is not { } press)
            return;

        _dragged += press.PointIn(Transform, press.Position - delta).Y - press.PointIn(Transform, press.Position).Y;
        ScrolledBack += (int)(_dragged / label.FontSize);
        _dragged %= label.FontSize;
    }

    void ILateUpdatable.LateUpdate()
    {
        if (Label is not { } label)
            return;

        label.Overflow = TextOverflow.Clamp;
        if (_shownIn == label.Size)
            return;

        var (first, end) = (Math.Max(Count - ScrolledBack - 1, 0), Count - ScrolledBack);
        while (first > 0 && Fits(first - 1, end))
            first--;

        // Scrolled back to the very first paragraph, the label is still full.
        while (first == 0 && end < Count && Fits(first, end + 1))
            end++;

        label.Text = Joined(first, end);
        ScrolledBack = Count - end;
        _shownIn = label.Size;

        bool Fits(int from, int to) => label.MeasureText(Joined(from, to), label.Width).Y <= label.Height;
    }

    private string Joined(int from, int to) => string.Join('\n', _paragraphs[from..to]);
}
