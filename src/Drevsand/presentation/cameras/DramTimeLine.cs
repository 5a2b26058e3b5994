/// <summary>Marks an object as the time line of a cut scene.</summary>
public sealed class DramTimeLine : Component;
