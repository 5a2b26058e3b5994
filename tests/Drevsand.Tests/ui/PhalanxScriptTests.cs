/*
 * Runs one script over three components that scripts use for grids: LuaAsynPhalanx for the
 * settings, LuaPhalanxItem for the data of a cell, and MyUICenterOnChild for reporting the centred
 * child. The script makes its own objects and asserts as it goes, and the C# side then checks the
 * logged errors.
 */
namespace Drevsand.Tests;

public class PhalanxScriptTests
{
    [Fact]
    public void A_script_reads_the_grid_settings_keeps_its_tables_and_hears_which_child_came_to_the_middle() =>
        Isolated.Run(() =>
        {
            using var game = new TestGame();
            // Holder and view stay inactive until they are set up, so that their components start
            // with the template, clip region and handler in place. The rows stand at 80, 30, -20,
            // -70 and so on from the middle of the view, which is at 0, so Row2 at -20 is nearest.
            // The 120 frames leave time for the centring to finish and for a wrongly repeated call
            // to show.
            game.Play("""
                -- The settings of a grid that the script lays out itself, and the template hidden.
                local cell = SceneObject("Cell")
                local holder = SceneObject("Rewards")
                holder:SetActive(false)
                local grid = holder:Add("LuaAsynPhalanx")
                grid.template = cell
                holder:SetActive(true)
                assertEqual(false, cell.ActiveSelf)
                assertEqual(4, grid.maxRows)
                assertEqual(4, grid.maxColumns)
                assertEqual(true, grid.isRowFirst)
                assert(math.abs(grid.asynTime - 0.2) < 1e-6)
                assertEqual(0, #grid.items)
                grid.maxColumns = 6
                assertEqual(6, grid.maxColumns)
                SceneObject("Bare"):Add("LuaAsynPhalanx")

                local item = cell:Add("LuaPhalanxItem")
                local entry = { name = "gem" }
                item.data = entry
                assertEqual("gem", item.data.name)
                assertEqual(entry, item._data)

                -- A column of rows 50 apart in a view of 200: the child nearest the middle is centred at the start.
                local view = SceneObject("View")
                view:SetActive(false)
                local panel = view:Add("UIPanel")
                panel.Clipping = Clipping.Hard
                panel.ClipRegion = Vector4(0, 0, 100, 200)
                view:Add("UIScrollView").Movement = ScrollMovement.Vertical
                local rows = SceneObject("Rows", view.Transform)
                rows.Transform.LocalPosition = Vector3(0, 80, 0)
                for i = 0, 5 do
                    local row = SceneObject("Row" .. i, rows.Transform)
                    row.Transform.LocalPosition = Vector3(0, -50 * i, 0)
                    row:Add("Widget").Size = Vector2(100, 50)
                end
                local centred = {}
                rows:Add("MyUICenterOnChild").onFinishedHandler = function(name) centred[#centred + 1] = name end
                view:SetActive(true)
                waitFrames(120)
                assertEqual(1, #centred)
                assertEqual("Row2", centred[1])
                """);

            // The one error comes from the grid on "Bare", which has no template; the message
            // begins with its owner's name.
            Assert.Equal(["Baretemplate为空"], game.App.TakeErrors());
        });
}
