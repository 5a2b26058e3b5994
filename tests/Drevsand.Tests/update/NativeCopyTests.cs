/*
 * Feeds DecodeApp a scripted native side and records what its callbacks report. Each
 * comma-separated status is set on NativeSide just before one DecodeApp.Update, so the position of
 * a status in the text is the number of the poll that sees it. The reports are joined in order and
 * compared as one string.
 */
using static Testing.TestContent;

namespace Drevsand.Tests;

public sealed class NativeCopyTests
{
    [Theory]
    [InlineData(", , ok, ok", "2 of 3, 2 of 3, done")]
    [InlineData("full, , , , , , , , , , disk gone, ok, ok", "failed: disk gone")]
    [InlineData(", full, , , , , , , , , ", "2 of 3")]
    public void The_copy_reports_progress_its_end_once_and_a_failure_ten_polls_late(string statuses, string heard) =>
        Isolated.Run(() =>
        {
            using var app = new TestApp(Platform.Android);
            var native = new NativeSide();
            NativeBridge.Activity = native;
            app.AddBuiltIn(Text("versionData", "And;1;1.0.0;0=0;1.0.0"));
            new SceneObject("Config").Add<GameConfig>();
            new SceneObject("Reporting").Add<LogHelp>();

            var reports = new List<string>();
            DecodeApp.SetCallback(
                (done, total) => reports.Add($"{done} of {total}"),
                () => reports.Add("done"),
                error => reports.Add($"failed: {error}"));
            // Three files give the total of 3, and GetCopyNum answers 2, hence "2 of 3".
            DecodeApp.Start(new() { ["a"] = "1", ["b"] = "2", ["c"] = "3" });
            foreach (var status in statuses.Split(','))
            {
                native.Status = status.Trim();
                DecodeApp.Update();
            }

            Assert.Equal("StartCopy(And, " + AssetConst.localCacheURI + ")", native.Calls[0]);
            // In the first case two blanks give two progress reports, and the second "ok" adds no
            // second "done". In the failing case "full" starts the wait and the error is the
            // status found ten polls later, "disk gone". In the last case the statuses run out
            // before that, so no failure is heard.
            Assert.Equal(heard, string.Join(", ", reports));
        });

    private sealed class NativeSide : INativeObject
    {
        public string Status { get; set; } = "";

        public List<string> Calls { get; } = [];

        /// <summary>
        /// A method not named here answers null, and only StartCopy is recorded, so the polls don't
        /// crowd Calls.
        /// </summary>
        public object? Call(string method, params object?[] arguments)
        {
            if (method == "StartCopy")
                Calls.Add($"{method}({string.Join(", ", arguments)})");

            return method switch
            {
                "GetCopyStatus" => Status,
                "GetCopyNum" => 2,
                _ => null,
            };
        }
    }
}
