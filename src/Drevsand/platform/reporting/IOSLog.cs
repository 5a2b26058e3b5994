/// <summary>The device adapter of iPhone builds.</summary>
public sealed class IOSLog : BaseLog;
