/// <summary>The bridge of iPhone builds.</summary>
public class IOSSDKParent : SDKParent;
