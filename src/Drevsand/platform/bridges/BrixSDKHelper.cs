/// <summary>The bridge of the editor and the desktop, which have no native side.</summary>
public sealed class BrixSDKHelper : SDKParent;
