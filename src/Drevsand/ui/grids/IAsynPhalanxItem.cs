/// <summary>The component through which an item of an <see cref="AsynPhalanx"/> gets what it is to show.</summary>
public interface IAsynPhalanxItem<TData>
{
    TData data { get; set; }
}
