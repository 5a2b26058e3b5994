/*
 * Checks the sample game's two text tables, OT_OS and OT_CN, against what the game shows and what
 * its files contain. One test plays a Lua script that ties labels to text keys, flips
 * GameConfig.useChineseAsset, calls Texts.Load again and compares the labels before and after. The
 * other two read the sample from disk: one compares the tables' keys with each other and with the
 * keys in the templates, the other searches scripts and templates for Chinese. Keys works through
 * the shared OTManager and replaces its contents on each call.
 */
using System.Text.RegularExpressions;
using static Testing.TestContent;

namespace Drevsand.Tests;

/// <summary>The sample game's texts: its two text tables, and the labels that show them.</summary>
public sealed partial class SampleTextTests
{
    private static readonly string _sample = Repository.PathOf("samples/Sablewyn");

    [Fact]
    public void A_label_shows_its_text_in_the_language_that_is_switched_to() => Isolated.Run(() =>
    {
        using var game = new TestGame(prepare: game => game.App.AddBuiltIn(
            Text("CONFIG/OT_OS", Table("OT_OS")), Text("CONFIG/OT_CN", Table("OT_CN"))));
        // ShowPlain follows Show on the same label, so the plain name must displace the key: after
        // the second Load the label still reads "Aldric", while 10000 is filled into the Chinese
        // pattern. The 300 destroyed labels come before that Load, which has to get past them. An
        // unknown key comes back as itself.
        game.Play("""
            local Texts = require "Common/Texts"
            local function label()
                local label = SceneObject("Label"):Add("UILabel")
                label.Font = Font.FromSystem("DejaVu Sans")
                return label
            end

            GameConfig.useChineseAsset = false
            Texts.Load()
            local menu, count, name = label(), label(), label()
            Texts.Show(menu, "MenuHero")
            Texts.Show(count, "BagCount", 10000)
            Texts.Show(name, "ListsYou")
            Texts.ShowPlain(name, "Aldric")
            -- Labels that have gone, with nothing of Lua's left to hold them.
            for _ = 1, 300 do
                local gone = label()
                Texts.ShowBy(gone, function() return Texts.Get("Close") end)
                gone.Owner:Destroy()
            end
            waitFrames(1)
            collectgarbage()
            assertEqual("Hero|10000 items|Aldric", ("%s|%s|%s"):format(menu.text, count.text, name.text))

            GameConfig.useChineseAsset = true
            Texts.Load()
            assertEqual("英雄|共 10000 件|Aldric", ("%s|%s|%s"):format(menu.text, count.text, name.text))
            assertEqual("NoSuchText", Texts.Get("NoSuchText"))
            """);
    });

    [Fact]
    public void Both_tables_have_every_text_that_a_template_names() => Isolated.Run(() =>
    {
        var (english, chinese) = (Keys(Table("OT_OS")), Keys(Table("OT_CN")));
        var named = Directory.GetFiles(Path.Combine(_sample, "GUI"), "*.template")
            .SelectMany(file => TemplateKey().Matches(File.ReadAllText(file)).Select(match => match.Groups[1].Value));

        Assert.Equal(english.Order(), chinese.Order());
        // The assertion above makes the two key sets equal, so checking the templates against one
        // table covers both.
        Assert.Empty(named.Except(english));
    });

    /// <summary>
    /// Chinese outside the tables is a text that does not change with the language. The language's own name on its
    /// switch and the game's name in the title's art are meant to stay.
    /// </summary>
    [Fact]
    public void The_scripts_and_templates_hold_no_text_of_one_language() => Isolated.Run(() =>
    {
        // A match has to equal one of these in full; a longer run that merely contains one is
        // still reported.
        string[] kept = ["中文", "玄月之境"];
        var found =
            from file in Directory.GetFiles(Path.Combine(_sample, "Lua"), "*.lua", SearchOption.AllDirectories)
                .Concat(Directory.GetFiles(Path.Combine(_sample, "GUI"), "*.template"))
            from line in File.ReadLines(file)
            let code = line.Split(file.EndsWith(".lua", StringComparison.Ordinal) ? "--" : "//")[0]
            from text in Chinese().Matches(code).Select(match => match.Value)
            where !kept.Contains(text)
            select $"{Path.GetFileName(file)}: {text}";

        Assert.Empty(found);
    });

    private static string Table(string name) => File.ReadAllText(Path.Combine(_sample, "CONFIG", $"{name}.txt"));

    private static HashSet<string> Keys(string table)
    {
        var manager = Core.Manager.OTManager.instance;
        manager.Clear();
        manager.AddOT(table);
        // The text before the first "=" is only a candidate; the manager's own parsing decides
        // whether it is a key, so blank or rejected lines drop out.
        return [.. table.Split('\n').Select(line => line.Split('=')[0]).Where(manager.ContainsOT)];
    }

    [GeneratedRegex(@"""HLocalize"":\s*\{\s*""key"":\s*""(\w+)""")]
    private static partial Regex TemplateKey();

    /// <summary>
    /// A match starts at an ideograph and runs on through ideographs, CJK punctuation and
    /// full-width forms. "共 10000 件" gives two matches, "共" and "件", and punctuation alone gives
    /// none.
    /// </summary>
    [GeneratedRegex(@"\p{IsCJKUnifiedIdeographs}[\p{IsCJKUnifiedIdeographs}\p{IsCJKSymbolsandPunctuation}\p{IsHalfwidthandFullwidthForms}]*")]
    private static partial Regex Chinese();
}
