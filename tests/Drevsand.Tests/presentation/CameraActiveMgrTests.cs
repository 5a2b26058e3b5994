/*
 * Runs the script module Core.CameraActiveMgr on objects before and behind a camera, and checks
 * which of them are active after UpdateAll. One script goes through registering, the limit and
 * hiding a group, and each step builds on the objects registered before it; the errors it causes
 * are checked at the end.
 */
using static Testing.Props;

namespace Drevsand.Tests;

public sealed class CameraActiveMgrTests
{
    [Fact]
    public void Registered_objects_show_while_in_view_past_a_limit_only_by_table_and_a_hidden_group_stays_hidden() =>
        Isolated.Run(() =>
        {
            using var game = new TestGame();
            // The camera looks along positive z, so in the script a z of 5 or 8 is in view and a
            // negative one is behind.
            CameraAt(Vector3.Zero, Vector3.UnitZ);
            // A table is worked through from its last entry: taken is registered, ahead stops the
            // loop as a duplicate, and skipped is never reached and so stays active. Enabling a
            // type activates its objects at once, even those behind, until the next UpdateAll
            // hides them again.
            game.Run("""
                local M = Core.CameraActiveMgr
                local function at(name, z)
                    local go = SceneObject(name)
                    go.Transform.Position = Vector3(0, 0, z)
                    return go
                end
                local seen, ahead, behind1, behind2 = at("seen", 5), at("far", 8), at("far", -5), at("far", -9)
                M.InitScene()
                M.maxActive = 3
                M.AddActive(seen, 1, false)
                M.AddActives({ behind1, ahead, behind2 }, 2, false) -- over the limit, all taken
                M.AddActive(at("late", -5), 1, false)               -- refused
                local skipped, taken = at("skipped", -5), at("taken", -5)
                M.AddActives({ skipped, ahead, taken }, 2, false)   -- stops at the registered one
                M.UpdateAll()
                assertEqual(true, seen.ActiveSelf and ahead.ActiveSelf and skipped.ActiveSelf)
                assertEqual(false, behind1.ActiveSelf or behind2.ActiveSelf or taken.ActiveSelf)

                M.EnableType(2, false)
                M.UpdateAll()
                assertEqual(false, ahead.ActiveSelf)
                M.EnableType(2, true)
                assertEqual(true, behind1.ActiveSelf)
                M.UpdateAll()
                assertEqual(true, ahead.ActiveSelf and not behind1.ActiveSelf)
                """);

            // The limit of 3 is passed by a table of three after one object, making four: seen
            // once and far three times. The refused single object does not change those counts.
            Assert.Collection(
                game.App.TakeErrors(),
                error => Assert.Equal("AddActives max,outprintGos=seen-1,far-3,", error),
                error => Assert.Equal("AddActive max,outprintGos=seen-1,far-3,", error),
                error => Assert.StartsWith("AddActives Exists, go=far", error));
        });
}
