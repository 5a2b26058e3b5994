/*
 * Checks that scripts are handed out only from a package whose digest the saved list accepts. A
 * test puts a package in the cache, takes its digest, saves a list with SaveAppLuaMd5s and then
 * asks for a script through Read or InitLuaScripts. The digest depends on the file's bytes, so it
 * has to be taken after the package is written. Other tests cover packages in zip form, plain
 * built-in texts when archives are off, and the separate cipher for single files.
 */
using System.Text;
using Core;
using Core.Utilities;
using static Drevsand.Tests.AssetRig;
using static Testing.TestContent;

namespace Drevsand.Tests;

public sealed class LuaPackageTests
{
    /// <summary>
    /// The tests compare this text and never run it.
    /// </summary>
    private const string Source = "return 'the script'";

    [Theory]
    [InlineData("true;other;DIGEST", true)]
    [InlineData("false", true)]
    [InlineData("true;other", false)]
    [InlineData("true", false)]
    [InlineData("True;DIGEST", false)] // not stored, and without a list nothing runs
    public void Scripts_load_only_from_a_package_that_the_list_accepts(string list, bool accepted) => Isolated.Run(() =>
    {
        // The first field of the list switches the check: "false" accepts the package unseen,
        // while "true" wants its digest among the fields that follow, at any place.
        using var app = Start();
        app.AddCached(Resourcer.LuaPackage, Script("Lua/Common/Global"));
        var digest = BundleCreater.GetBundleMD5(Resourcer.LuaPackage)!;
        BundleCryptosystem.SaveAppLuaMd5s(list.Replace("DIGEST", digest));

        // The script is stored as Lua/Common/Global, but is found under another folder and in
        // other case: within a package only the file name counts.
        Assert.Equal(accepted ? Source : null, Read("Elsewhere/GLOBAL.lua"));
        Assert.Equal(!accepted, app.TakeErrors().Contains($"Preload. Code is wrong!\n{digest}"));
        Assert.Equal(!accepted, app.Lines.Exists(line => line.StartsWith("Alert: Preload.", StringComparison.Ordinal)));
    });

    [Fact]
    public void With_any_byte_of_the_package_changed_no_script_is_loaded() => Isolated.Run(() =>
    {
        using var app = Start();
        var file = app.AddCached(Resourcer.LuaPackage, Script("Lua/Main"));
        // The entry went through ConfuseLuaFile, so its source must not be readable in the file.
        Assert.DoesNotContain("script", File.ReadAllText(file));
        BundleCryptosystem.SaveAppLuaMd5s($"true;{BundleCreater.GetBundleMD5(Resourcer.LuaPackage)}");
        // The accepted digest stays that of the sound file. Each damaged copy must be refused anew
        // with its own error, so neither an earlier refusal nor earlier scripts may answer for it.
        foreach (var damaged in Damage.Of(File.ReadAllBytes(file)))
        {
            File.WriteAllBytes(file, damaged);
            Assert.Null(Read("Main.lua"));
            Assert.Contains(app.TakeErrors(), error => error.Contains("Code is wrong!"));
        }
    });

    [Fact]
    public void Of_two_scripts_with_one_file_name_the_first_stays() => Isolated.Run(() =>
    {
        using var app = Start();
        app.AddCached(Resourcer.LuaPackage, Script("Lua/A/util"), Script("Lua/B/Util", "return 2"));
        BundleCryptosystem.SaveAppLuaMd5s("false");
        // The request names folder B but gets the script of folder A, since util and Util share
        // one key.
        Assert.Equal(Source, Read("B/Util.lua"));
        Assert.Contains("Preload. Contain same lua file. fileName=Util", app.TakeErrors());
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_zip_file_of_scripts_is_checked_like_the_package(bool isListed) => Isolated.Run(() =>
    {
        using var app = Start();
        // The zip file takes the package's own place in the cache, and its scripts are plain
        // UTF-8, not passed through ConfuseLuaFile.
        AtomicFile.Write(
            BundleCreater.GetBundleCachePath(Resourcer.LuaPackage),
            zip => ZipPackage.Write(zip, [("Common/Global.lua", Encoding.UTF8.GetBytes(Source))]));
        var digest = BundleCreater.GetBundleMD5(Resourcer.LuaPackage);
        BundleCryptosystem.SaveAppLuaMd5s(isListed ? $"true;{digest}" : "true");

        Resourcer.InitLuaScripts();
        // The key is the file name in lower case, without folder or extension. After a refusal the
        // lookup must give null.
        Assert.Equal(isListed ? Encoding.UTF8.GetBytes(Source) : null, Resourcer.luaBytes?["global"]);
        Assert.Equal(isListed, app.TakeErrors().Length == 0);
    });

    [Fact]
    public void Without_archives_a_script_is_a_plain_built_in_text() => Isolated.Run(() =>
    {
        using var app = Start();
        AssetMgr.useUpdate = false;
        app.AddBuiltIn(Text("Lua/Common/Global", Source));
        // Here the folder does count, unlike in a package: the dots stand for slashes and lead to
        // Lua/Common/Global.
        Assert.Equal(Source, Read("Common.Global.lua"));
    });

    [Fact]
    public void The_file_cipher_takes_its_key_from_the_settings() => Isolated.Run(() =>
    {
        // This call comes before the key is set and has to fail with a message of its own.
        var failure = Assert.ThrowsAny<Exception>(() => BundleCryptosystem.EncryptLuaFile([1, 2, 3]));
        Assert.StartsWith("EncryptLuaFile Failed! msg =", failure.Message);

        GameSettings.Current.Secrets.LuaFileKey = "8 chars!";
        var enciphered = BundleCryptosystem.EncryptLuaFile([1, 2, 3]);
        // Three bytes are padded to a block of eight, and deciphering has to take the padding off
        // again.
        Assert.Equal(8, enciphered.Length);
        Assert.Equal([1, 2, 3], BundleCryptosystem.DecodeLuaFile(enciphered));
    });

    private static ArchiveEntry Script(string path, string source = Source) =>
        Bytes(path, BundleCryptosystem.ConfuseLuaFile(Encoding.UTF8.GetBytes(source)));

    private static string? Read(string name) =>
        Resourcer.GetLua("Lua/", name) is { } bytes ? Encoding.UTF8.GetString(bytes) : null;
}
