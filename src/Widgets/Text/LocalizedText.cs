namespace Widgets;

/// <summary>Keeps the label beside it at the text of a <see cref="Localization"/> key.</summary>
public sealed class LocalizedText : Component
{
    [Stored]
    public string Key { get; set; } = "";

    protected override void OnEnable()
    {
        Localization.Changed += Show;
        Show();
    }

    protected override void OnDisable() => Localization.Changed -= Show;

    private void Show() => Get<Label>()?.Text = Localization.Get(Key);
}
