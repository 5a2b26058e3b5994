namespace Core.Utilities;

/// <summary>Saves pictures for the phone's gallery, and lets the scripts call the Android activity.</summary>
[Scriptable]
public static class PhotoUtil
{
    private const string CameraFolder = "/mnt/sdcard/DCIM";

    /// <summary>Writes a picture and answers its path, which after a failure is followed by the reason.</summary>
    /// <param name="parent">
    /// On Android, the folder within the camera's, such as "/Game". Elsewhere the name is the path.
    /// </param>
    public static string SaveToPictures(string parent, string name, byte[] bytes)
    {
        var isAndroid = App.Platform == Platform.Android;
        var path = isAndroid ? $"{CameraFolder}{parent}/{name}" : name;
        try
        {
            if (isAndroid)
                Directory.CreateDirectory(CameraFolder + parent);

            File.WriteAllBytes(path, bytes);
            return path;
        }
        catch (Exception exception)
        {
            return $"{path}失败: {exception.Message}";
        }
    }

    /// <summary>Makes the gallery pick a picture up.</summary>
    /// <param name="classpath">Ignored.</param>
    public static bool NotifyAndroidPicture(string path, string? classpath) =>
        CallActivityMethod("notifyPicturePath", path);

    /// <summary>Calls a method of the activity that takes one text. A failure reaches the caller.</summary>
    public static bool CallActivityMethod(string method, string args)
    {
        NativeBridge.RequireActivity().Call(method, args);
        return true;
    }
}
