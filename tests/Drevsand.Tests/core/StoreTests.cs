/*
 * Covers what the game keeps between runs, meaning preferences and the user settings file, and the
 * text table read from a built-in asset. The settings are reached both from C# and from Lua, where
 * configDic behaves like a table over the same entries, so a change on one side must show on the
 * other. The stores are static, which is why each case runs isolated with its own application
 * folder. Expected files are spelled out as bytes to pin down their layout.
 */
using Core.Manager;

namespace Drevsand.Tests;

public sealed class StoreTests
{
    [Fact]
    public void Each_store_of_preferences_has_its_own_prefix() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        GamePrefs.SetFloat("v", 2.5f);
        Util.SetInt("v", 7);
        Assert.Equal((2.5f, 7), (Preferences.GetFloat("_v"), Preferences.GetInt("DVS__v")));

        // DeleteKeyEx takes the full key and adds no prefix, so it removes the value that Util
        // stored and leaves the one of GamePrefs.
        GamePrefs.DeleteKeyEx("DVS__v");
        Assert.Equal((2.5f, -1), (GamePrefs.GetFloat("v"), Util.GetInt("v", -1)));
    });

    [Fact]
    public void User_settings_skip_bad_entries_on_reading_and_on_saving() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        // A four-byte length, lowest byte first, precedes the text. Here 13 covers
        // "x:1,a:b:c,x:9", so z lies outside and is not read. The entry with two colons is
        // skipped, and the first x wins over the second.
        var file = app.Folder.Write("data/User/user_config.bytes", [13, 0, 0, 0, .. "x:1,a:b:c,x:9,z:0"u8]);
        var config = UserConfig.GetInstance();
        Assert.Equal(("1", "", ""), (config.GetValue("x"), config.GetValue("a"), config.GetValue("z")));

        // A comma in a value or a colon in a key would read back as different entries, so saving
        // leaves both of these out. The result is "x:1,y:2", 7 bytes after the length.
        config.SetConfig("forged", "1,x");
        config.SetConfig("a:b", "1");
        config.SetConfig("y", "2");
        config.Save();
        Assert.Equal([7, 0, 0, 0, .. "x:1,y:2"u8], File.ReadAllBytes(file)[..11]);
        Assert.Equal(2, app.TakeErrors().Length);
    });

    [Fact]
    public void Scripts_read_and_write_the_user_settings_by_key() => Isolated.Run(() =>
    {
        using var game = new TestGame();
        var file = game.App.Folder.Write("data/User/user_config.bytes", [7, 0, 0, 0, .. "x:1,y:2"u8]);
        // The table is a live view: an absent key reads as nil, assigning nil removes an entry,
        // and SetConfig shows through it at once. The saved text "z:3,y:two" has 9 bytes.
        game.Run("""
            local settings = UserConfig.GetInstance()
            local table = settings.configDic
            assertEqual("1", table.x)
            assertEqual(nil, table.absent)
            table.z, table.x = "3", nil
            assertEqual("3", settings:GetValue("z"))
            settings:SetConfig("y", "two")
            assertEqual("two", settings.configDic.y)
            settings:Save()
            """);

        Assert.Equal([9, 0, 0, 0, .. "z:3,y:two"u8], File.ReadAllBytes(file)[..13]);
    });

    [Fact]
    public void Scripts_list_the_user_settings_assign_a_whole_table_and_use_any_key() => Isolated.Run(() =>
    {
        // No using here, because the game is disposed halfway so that the last check runs without
        // any script state.
        var game = new TestGame();
        var file = game.App.Folder.Write("data/User/user_config.bytes", [3, 0, 0, 0, .. "x:1"u8]);
        // Assigning a table replaces the earlier entries, so x then reads as empty. Keys such as
        // Save, GetValue and __index match names with a meaning of their own and must still be
        // plain data. The number 4 is stored as text, and so is the key 1.
        game.Run("""
            local settings = UserConfig.GetInstance()
            assertEqual("x", next(settings.configDic))
            settings.configDic = { volume = "3", ["[]"] = "brackets", Save = "s", GetValue = "g", __index = "i" }
            local config = settings.configDic
            assertEqual(config, settings.configDic)
            config["[]"], config.volume, config[""] = "kept", 4, "empty"
            local listed = {}
            for key, value in pairs(config) do listed[#listed + 1] = key .. "=" .. value end
            table.sort(listed)
            assertEqual("=empty GetValue=g Save=s []=kept __index=i volume=4", table.concat(listed, " "))
            assertEqual("kept", settings:GetValue("[]"))
            assertEqual("", settings:GetValue("x"))
            config[1], config.flag, config.call, config.thread = "one", true, print, coroutine.create(print)
            config[{}], config.binary = "table", "\255"
            settings:Save()
            assertFails("the value must be a table", function() settings.configDic = 5 end)
            config.unsaved = "still here"
            """);
        var saved = File.ReadAllBytes(file);
        var text = System.Text.Encoding.UTF8.GetString(saved, 4, BitConverter.ToInt32(saved));
        Assert.Equal(
            ["1:one", ":empty", "GetValue:g", "Save:s", "[]:kept", "__index:i", "volume:4"],
            text.Split(',').Order(StringComparer.Ordinal));
        // Entries that have no text form are left out of the file and reported one by one. The
        // splitting cuts each message down to the key and its value.
        Assert.Equal(
            [
                "(a table) = table", "binary = (bytes that are no text)", "call = (a function)", "flag = true",
                "thread = (a coroutine or foreign data)",
            ],
            game.App.TakeErrors().Select(error => error.Split("the entry ")[1].Split(':')[0])
                .Order(StringComparer.Ordinal));

        // What the scripts changed and did not save outlasts their state.
        game.Dispose();
        Assert.Equal("still here", UserConfig.GetInstance().GetValue("unsaved"));
    });

    /// <summary>
    /// "//" starts a remark even inside an address, which leaves "see http:". A line without a key
    /// continues the text before it. "#1" takes the first argument and a single digit counts, so
    /// "#12" becomes "World2", while "#0" and "#2" have no argument and stay. Within one source the
    /// later A wins, and BA must not be mistaken for A.
    /// </summary>
    [Theory]
    [InlineData("A=Hello #1\r\nB=x", "Hello World")]
    [InlineData("B=y // A=no\n\tA=x // a remark", "x")]
    [InlineData(@"A=one\ntwo" + "\n\t three", "one\ntwo three")]
    [InlineData("A=see http://host", "see http:")]
    [InlineData("A=first\nA=second", "second")]
    [InlineData("A=#12 #0 #2", "World2 #0 #2")]
    [InlineData("BA=x", "")]
    public void The_text_table_is_parsed_and_filled_in(string source, string expected) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        app.AddBuiltIn(TestContent.Text("CONFIG/OT", source));
        OTManager.instance.LoadDefaultOT();
        Assert.Equal(expected, OTManager.Get("A", "World"));
    });

    [Fact]
    public void There_is_one_text_table_and_a_single_text_replaces_none() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        Assert.Throws<InvalidOperationException>(() => new OTManager());
        OTManager.instance.AddOT("A", "first");
        // Unlike a repeated key within a loaded source, a text added singly does not replace the
        // one in place: the first stays and the second is reported.
        OTManager.instance.AddOT("A", "second");
        Assert.Equal("first", OTManager.Get("A"));
        Assert.Equal(["AddOT - Error: Duplicate A in OT files"], app.TakeErrors());
    });
}
