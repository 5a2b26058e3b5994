using static Testing.TestContent;

namespace Drevsand.Tests;

public sealed class AssetScriptTests
{
    [Fact]
    public void Scripts_load_cancel_and_recycle() => Isolated.Run(() =>
    {
        using var game = new TestGame(prepare: game => game.App.AddBuiltIn(
            Template("Roles/a"), Bytes("CONFIG/raw", [0, 255]), Text("CONFIG/OT", "HI=#1 has #2")));
        game.Play("""
            local Resourcer, cache = Core.Utilities.Resourcer, Core.AssetMgr.instance
            local function step() cache:Step() Resourcer.Step() end

            local parent, hero = SceneObject("Parent").Transform, nil
            Resourcer.RemoveAsync(Resourcer.GetAsync("Roles", "a", function() error("cancelled") end))
            Resourcer.GetAsync("Roles", "a", parent, function(made) hero = made end)
            waitUntil(function() step() return hero end)
            assertEqual(hero, Util.Child(parent, "a"))

            Resourcer.Recycle(hero)
            assertEqual(hero, Resourcer.Get("Roles", "a", nil))
            Resourcer.Recycle("Roles/a", false)
            assert(cache:GetCacheInfo():find("cite=1"))
            Resourcer.Recycle(hero, false)
            assertEqual("", cache:GetCacheInfo())

            assertEqual("\0\255", Resourcer.GetBytes("CONFIG", "raw"))
            Core.Manager.OTManager.instance:LoadDefaultOT()
            assertEqual("Ann has 3", Core.Manager.OTManager.Get("HI", "Ann", 3))
            assertEqual(2, Util.Random(2, 3))
            assert(Util.Random(2.25, 2.75) > 2)
            """);
    });
}
