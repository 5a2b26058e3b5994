/*
 * Answers a photo request without a camera: Call unpacks the intent's extras, has Paint draw a
 * PNG, writes it to the data folder they name, and only then sends the file's name to the game
 * object and callback they name. Read later turns such a name back into bytes.
 */
using SkiaSharp;

namespace Drevsand.Cli;

/// <summary>The camera and gallery plug-in. In place of the player's photo it paints a sunrise.</summary>
internal sealed class GalleryStandIn : INativeObject
{
    private const string FileName = "photo.png";
    private const int Height = 360;
    private const int UncutWidth = 480;

    /// <summary>A picture of the data folder by the name that "photoResult" gave; null when there is none.</summary>
    public static byte[]? Read(string name) =>
        Folders.Within(Folders.Persistent, name) is { } path && File.Exists(path) ? File.ReadAllBytes(path) : null;

    public object? Call(string method, params object?[] arguments)
    {
        if ((method, arguments) is not ("start", [NativeIntent { Extras: var extras }]))
            throw new MissingMethodException("The stand-in gallery plug-in", method);

        // A cut picture is square, 360 by 360; an uncut one is 480 by 360.
        using var picture = Paint((bool)extras["isCutPicture"] ? Height : UncutWidth);
        AtomicFile.Write($"{extras["dataFolder"]}/{FileName}", picture.SaveTo);
        var message = $"{SDKHelper.MSG_PHOTO_RESULT}::{FileName}";
        NativeBridge.Send((string)extras["gameObjectName"], (string)extras["callBackName"], message);
        return null;
    }

    private static SKData Paint(int width)
    {
        using var bitmap = new SKBitmap(width, Height);
        using var canvas = new SKCanvas(bitmap);
        using var sun = new SKPaint { Color = SKColors.Gold, IsAntialias = true };
        using var hill = new SKPaint { Color = SKColors.SeaGreen, IsAntialias = true };
        canvas.Clear(SKColors.LightSkyBlue);
        canvas.DrawCircle(width / 2f, Height * 0.6f, Height * 0.2f, sun);
        // The oval's centre lies on the bottom edge, so only its upper half shows. Its top is at
        // 360 - 126 = 234, which hides the lower part of the sun, drawn before it from 144 to 288.
        canvas.DrawOval(width / 2f, Height, width, Height * 0.35f, hill);
        return bitmap.Encode(SKEncodedImageFormat.Png, quality: 100);
    }
}
