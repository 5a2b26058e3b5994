/*
 * Runs the version check of VersionMgr by itself, without the start scene, against version texts
 * given by each case. One server plays both hosts through the folders "main" and "spare". The test
 * prepares the installed and cached versions, calls Init and StartUpdate, and steps the updater
 * until a callback fills result. States, result and the word for scripts are then joined into one
 * string and compared with the case's outcome.
 */
using System.Text.RegularExpressions;
using Core;

namespace Drevsand.Tests;

public sealed class VersionCheckTests
{
    /// <summary>
    /// The installed side of each comparison: application version 1 and update version 3. Served
    /// lists that end at 2, 4 or 5 are therefore older or newer than this.
    /// </summary>
    private const string Installed = "And;1;1.0;3=0;1.0.3";

    /// <summary>
    /// An outcome reads as the states passed, a colon, and the result. "4=0,5=0" moves the local
    /// version to 5 with nothing to fetch, while "4=10,5=0" leaves it at 3 until the packages come.
    /// A null leaves the file out, so the request for it fails. The redirect in the last case runs
    /// the states twice.
    /// </summary>
    [Theory]
    [InlineData("And;1;1.0;4=0,5=0;1.0.5", null, "checkAudit check wait: nothing to fetch at 5")]
    [InlineData("And;1;1.0;2=0;1.0.2", null, "checkAudit check wait: nothing to fetch at 3")] // never backwards
    [InlineData("And;1;1.0;4=10,5=0;1.0.5", null, "checkAudit check wait: packages to fetch at 3")]
    [InlineData("And;9;9.0;4=0;1.0.4", null, "checkAudit check wait: nothing to fetch at 4")] // nobody to ask
    [InlineData("And;1;1.0;4=0;1.0.4#word", null, "checkAudit check wait: nothing to fetch at 4, word")]
    [InlineData("And;1;1.0;4=0;1.0.4#a@b", null, "checkAudit check wait: nothing to fetch at 4, a@b")]
    [InlineData(null, "And;1;1.0;4=0;1.0.4", "checkAudit check wait: nothing to fetch at 4")] // the reserve, quietly
    [InlineData(null, null, "checkAudit check errorGetVer: net, /main/And/versionData.txt")]
    [InlineData("<html>", null, "checkAudit check errorCode: other, /main/And/versionData.txt,res=<html>")]
    [InlineData(
        "x@SPARE@SPARE", "And;1;1.0;4=0;1.0.4", "checkAudit check checkAudit check wait: nothing to fetch at 4")]
    public void The_version_text_decides_what_comes_next(string? main, string? spare, string outcome) =>
        Isolated.Run(() =>
        {
            using var rig = new PlatformRig();
            using var server = new ScriptedServer(rig.App.Folder["server"]);
            rig.App.AddBuiltIn(TestContent.Text(AssetConst.UPDATE_VERSION, Installed));
            foreach (var (host, text) in new[] { ("main", main), ("spare", spare) })
            {
                rig.App.Folder.Write($"server/{host}/And/auditVersion.txt", "");
                if (text is not null)
                    rig.App.Folder.Write($"server/{host}/And/versionData.txt", text.Replace("SPARE", Spare()));
            }

            (VersionMgr.versionFileURL, VersionMgr.versionFileURLReserve) = ($"{server.Url}/main", Spare());
            var (updater, states, result) = (VersionMgr.instance, new List<string>(), "");
            Preferences.SetString(VersionMgr.LOCAL_APP_DECODE_FLG, "1.0");
            Directory.CreateDirectory(AssetConst.localCacheURI);
            // Written before Init(), as the cache of an earlier run would be. The
            // HasUpdate("GUI/Bag") check at the end rests on this entry.
            File.WriteAllText(updater.localVersionPath, ";3;GUI/Bag");
            DataAnalysisToSDK.Instantce.DataType_GetGameVersionData = "versionRead"; // a script may rename an event
            updater.Init();
            // The error text loses its varying parts: the server's address and the number after
            // "?v=". The address has to go before the split, or the colon in "http:" would end the
            // text there.
            updater.StartUpdate(
                null,
                null,
                state => states.Add($"{state}"),
                (kind, text) => result = $"{kind}, {Regex.Replace(text.Replace(server.Url, ""), @"\?v=\d+", "")}"
                    .Split(':')[0],
                useUpdate: true,
                hasUpdate => result = $"{(hasUpdate ? "packages" : "nothing")} to fetch at {updater.localUpdateVer}",
                null);
            // The presenter steps the update once a frame.
            rig.App.StepUntil(() =>
            {
                updater.Step();
                return result.Length > 0;
            });

            var forScripts = Engine.instance.luaStr is { Length: > 0 } word ? $", {word}" : "";
            Assert.Equal(outcome, $"{string.Join(' ', states)}: {result}{forScripts}");
            // Only a redirect changes the main address. Falling back to the reserve for one text
            // leaves it alone.
            Assert.Equal(main?.Contains("@SPARE") == true ? Spare() : $"{server.Url}/main", VersionMgr.versionFileURL);
            Assert.True(updater.HasUpdate("GUI/Bag")); // after an error too: the cache still holds it
            // The event is sent exactly when the check reached a verdict, under the changed name,
            // and not after an error.
            Assert.Equal(result.Contains("to fetch"), rig.Calls.Contains("SendGameDataToSDK(versionRead, {})"));
            rig.App.TakeErrors();

            string Spare() => $"{server.Url}/spare";
        });
}
