/// <summary>A grid item that only keeps its data.</summary>
public sealed class AsynPhalanxItem : Component, IAsynPhalanxItem<object?>
{
    public object? data { get; set; }
}
