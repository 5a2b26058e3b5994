public abstract partial class SDKParent
{
    public virtual string GetDeviceId() => Device.UniqueId;

    /// <summary>The battery's charge in percent.</summary>
    public virtual int GetElectricityStrength() => 100;

    public virtual bool PhoneElectricityIsCharged() => false;

    /// <summary>The battery's charge in percent; -1 when it is not known.</summary>
    public virtual float GetBatteryLevel() => -1;

    /// <summary>The Wi-Fi signal in bars.</summary>
    public virtual int GetWifiStrength() => 4;

    public virtual string GetNetworkState() => NETWORN_WIFI;

    /// <summary>The strength of the link; -1 when it is not known.</summary>
    public virtual float GetSignalStrength() => -1;

    public virtual void OnSignalStrengthsChanged(string s)
    {
    }

    public virtual bool hasSystemFeature(string name) => false;

    /// <summary>Answers whether the bridge took the key.</summary>
    public virtual bool KeyDown(int key) => false;

    public virtual bool StartLocation() => false;

    public virtual string GetLatitude() => "";

    public virtual string GetLongitude() => "";

    public virtual string GetLocationTime() => "";

    public virtual void TakePhoto()
    {
    }

    public virtual void OpenGallery()
    {
    }

    public virtual void TakePhotoAndSave()
    {
    }

    public virtual void ReqOpenExternalPermissions()
    {
    }

    public virtual bool GetPermission(string permission) => true;

    public virtual void reqPermission(string permission)
    {
    }

    public virtual bool HasPermission() => true;

    /// <summary>The bytes of the picture that the native side keeps under a key; null when it has none.</summary>
    public virtual byte[]? GetTextureByStr(string str)
    {
        Log.Info($"SDKParent:GetTextureByStr() str:{str}");
        return null;
    }
}
