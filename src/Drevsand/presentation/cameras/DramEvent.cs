/// <summary>Marks an object as an event of a cut scene.</summary>
public sealed class DramEvent : Component;
