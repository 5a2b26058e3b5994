namespace Stage;

/// <summary>A request to start a native class as an activity, with named values for it.</summary>
public sealed record NativeIntent(INativeObject Target, IReadOnlyDictionary<string, object> Extras);
