/*
 * Plays both sides of a map change: the scene manager's request reaches a fake server through the
 * rig's peer, and the test answers it by hand. GotoScene only sends frame 769; its callbacks wait
 * for frame 770. A reply with errMsg leaves them unrun, and a reply with the tsi begins the
 * change, so the refusal is written and awaited first.
 */
using Drevsand.Scene;
using MessagePack;
using static Drevsand.Tests.TerrainFiles;
using static Testing.TestContent;

namespace Drevsand.Tests;

public sealed class SceneManagerTests
{
    [Theory]
    [InlineData(null, """{"tsi":"7"}""")]
    [InlineData("", """{"tsi":"7"}""")]
    [InlineData("3", """{"tsi":"7","fid":"3"}""")]
    public void A_change_of_map_asks_the_server_and_only_its_agreement_begins_the_change(string? fid, string request) =>
        Isolated.Run(() =>
        {
            using var rig = new ClientRig(ClientRig.Direct).Connect();
            rig.App.AddBuiltIn(Bytes("Terrains/A", Grid("0")));
            var kept = new SceneObject("Kept");
            kept.Add<GameConfig>().useLocalAssets = true;
            kept.Add<SceneLoader>();
            var ran = new List<string>();
            SceneManager.GetIns().InitGameScene();
            // If a second call added another handler for the reply, "before" would be listed twice
            // below.
            SceneManager.GetIns().InitGameScene();

            SceneManager.GetIns().GotoScene(
                "7", fid, "A", () => ran.Add("before"), () => ran.Add("after"), _ => ran.Add("progress"));
            var asked = rig.Peer.Read();
            rig.Peer.Write(new WireFrame(770, 0, """{"errMsg":"No."}"""));
            rig.Expect("""770 {"errMsg":"No."}""");

            // A null and an empty fid both leave the key out of the request.
            Assert.Equal((769, request), (asked.Cmd, MessagePackSerializer.ConvertToJson(asked.Body)));
            Assert.Empty(ran);

            // The scene itself is missing here: the map's grid loads, and the loader gives up on the scene.
            rig.Peer.Write(new WireFrame(770, 0, """{"tsi":"7"}"""));
            rig.Expect("""770 {"tsi":"7"}""");
            Assert.Equal(["before"], ran);
            Assert.True(MapTerrain.GetInstance().IsWalkable(Vector3.Zero));
            Assert.Contains(rig.App.TakeErrors(), error => error.Contains("\"A\" was not loaded"));
        });
}
