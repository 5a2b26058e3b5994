using Core;
using System.Text;
using System.Text.RegularExpressions;
using Widgets;

/// <summary>
/// Shows emoticons in a label: each code of a "#", two digits and a "#" whose sprite the atlas has is replaced by an
/// invisible placeholder, with the sprite drawn over it.
/// </summary>
public sealed partial class SymbolLabel : Component
{
    public const string patternFlg = "#";
    public const string pattern = @"(#\d{2}#)";

    // The toolkit's colour tag for fully transparent black: the placeholder keeps its width and shows nothing.
    private const string Invisible = "[00000000]";
    private const string TagEnd = "[-]";

    /// <summary>Without one, the label on this object.</summary>
    [Stored, Scriptable] public Label? label;

    /// <summary>The emoticons, named by their two digits.</summary>
    [Stored, Scriptable] public UIAtlas? atlas;

    /// <summary>The sprites' width and height; -1 for twice the label's font size.</summary>
    [Stored, Scriptable] public int symbolSize = -1;

    [Stored, Scriptable] public float offsetX;
    [Stored, Scriptable] public float offsetY;

    /// <summary>What the sprites are placed under; without one, this object.</summary>
    [Stored, Scriptable] public Transform? symbolParent;

    /// <summary>What holds an emoticon's place in the text.</summary>
    [Stored, Scriptable] public string symbolPlace = "#00#";

    private readonly List<SymbolInfo> symbols = [];
    private readonly List<int> _places = [];
    private readonly StringBuilder _text = new();
    private string symbolPlace2 = "";
    private HashSet<string>? symbolNames;
    private int depth;

    [GeneratedRegex(pattern)]
    private static partial Regex Code { get; }

    /// <summary>Puts the emoticons of the label's text in place.</summary>
    /// <returns>Whether the text has any code at all.</returns>
    [Scriptable]
    public bool UpdateLabel()
    {
        ReturnSymbols();
        var shown = (label ??= Get<Label>()).IfAlive();
        if (shown is null || Code.Matches(shown.Text) is not { Count: > 0 } matches)
            return false;

        symbolPlace2 = Invisible + symbolPlace + TagEnd;
        if (symbolNames is null)
            Prepare(shown);

        // The text is built in one pass, so that a placeholder is never confused with the same letters elsewhere.
        var (source, end) = (shown.Text, 0);
        foreach (Match match in matches)
        {
            var name = match.Value[1..^1];
            _text.Append(source, end, match.Index - end);
            end = match.Index + match.Length;
            if (!symbolNames!.Contains(name))
            {
                _text.Append(match.Value);
                continue;
            }

            symbols.Add(SymbolInfo.Take(this, name, match.Index));
            _places.Add(_text.Length + Invisible.Length);
            _text.Append(symbolPlace2);
        }

        UILabel.Write(shown, _text.Append(source, end, source.Length - end).ToString());
        for (var k = 0; k < symbols.Count; k++)
        {
            var point = shown.PositionOf(_places[k] + 1);
            var symbol = symbols[k];
            symbol.trf!.LocalPosition = new Vector3(point.X + offsetX, point.Y + offsetY, 0);
            symbol.go!.SetActive(true);
            symbol.sprite!.Enabled = true;
        }

        _text.Clear();
        _places.Clear();
        return true;
    }

    /// <summary>Takes the emoticons away and forgets the label and the atlas.</summary>
    [Scriptable]
    public void Clear()
    {
        _places.Clear();
        ReturnSymbols();
        (symbolParent, symbolNames, label, atlas) = (null, null, null, null);
    }

    protected override void OnDestroy() => Clear();

    private void Prepare(Label shown)
    {
        depth = shown.Depth + 1;
        symbolNames = [.. (atlas?.Actual.Sprites ?? []).Select(sprite => sprite.Name)];
        symbolParent = symbolParent.IfAlive() ?? Transform;
        if (symbolSize == -1)
            symbolSize = 2 * shown.FontSize;
    }

    private void ReturnSymbols()
    {
        foreach (var symbol in symbols)
            ObjectPool.ReturnInstance(symbol);

        symbols.Clear();
    }
}
