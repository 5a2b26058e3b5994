/*
 * Checks the device helpers for enciphered files and saved pictures on a PlatformRig, whose native
 * side records its calls. The file test changes the key in the current settings between steps, so
 * the order of its lines matters. Expected failures come back as null or as text, except for
 * writing without a key, which throws.
 */
using Core.Utilities;

namespace Drevsand.Tests;

public sealed class DeviceUtilityTests
{
    [Fact]
    public void Files_are_enciphered_only_when_asked_and_only_with_the_games_own_key() => Isolated.Run(() =>
    {
        using var rig = new PlatformRig();
        // A missing file answers null even though no key is set; the write below throws and names
        // the setting.
        Assert.Null(OSUtil.ReadCachFile("a", encrypt: true));
        Assert.Contains(
            "fileKey", Assert.Throws<InvalidOperationException>(() => OSUtil.WriteDataFile("a", "x", true)).Message);

        var key = GameSettings.Current.Secrets.FileKey = new string('k', 32);
        Assert.True(OSUtil.WriteCachFile("a", "秘密", encrypt: true) && OSUtil.WriteDataFile("a", "plain"));
        Assert.Equal("秘密", OSUtil.ReadCachFile("a", encrypt: true));
        // Reading without deciphering shows what is stored. The comparison relies on Encrypt
        // giving the same text for the same input and key.
        Assert.Equal(EncryptUtil.Encrypt("秘密", key), OSUtil.ReadCachFile("a"));
        foreach (var (read, otherKey) in new (Func<string?>, string)[]
                 {
                     (() => OSUtil.ReadDataFile("a", encrypt: true), key), // written plain
                     (() => OSUtil.ReadCachFile("a", encrypt: true), new string('o', 32)),
                 })
        {
            GameSettings.Current.Secrets.FileKey = otherKey;
            Assert.Null(read());
            // Both a plain file and a wrong key answer null and log one error.
            Assert.Contains("cannot be deciphered", Assert.Single(rig.App.TakeErrors()));
        }

        GameSettings.Current.Secrets.FileKey = key;

        OSUtil.DelCachFile("a");
        // The two kinds of file have separate places: deleting "a" from one leaves "a" in the
        // other.
        Assert.Equal((null, "plain"), (OSUtil.ReadCachFile("a"), OSUtil.ReadDataFile("a")));
        OSUtil.DelDataFile("a");
        Assert.Null(OSUtil.ReadDataFile("a"));
    });

    [Fact]
    public void Saving_a_picture_answers_its_path_or_why_it_failed() => Isolated.Run(() =>
    {
        using var rig = new PlatformRig();
        var (path, nowhere) = (rig.App.Folder["a.png"], rig.App.Folder["missing/a.png"]);
        Assert.Equal(path, PhotoUtil.SaveToPictures("/Game", path, [1, 2]));
        Assert.Equal([1, 2], File.ReadAllBytes(path));
        // A failed save does not throw; its answer starts with the path and goes on with the
        // reason.
        Assert.StartsWith($"{nowhere}失败: ", PhotoUtil.SaveToPictures("/Game", nowhere, [1]));

        Assert.True(PhotoUtil.NotifyAndroidPicture(path, null));
        Assert.Equal([$"notifyPicturePath({path})"], rig.Calls);
    });
}
