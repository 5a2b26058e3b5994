/// <summary>The bridge of the publisher's iPhone edition.</summary>
public sealed class TWZVIOSHelper : IOSSDKParent;
