/*
 * Checks the components through which Lua scripts hear of panel life, input and tweens. Scripts
 * register functions by name on a component, and the component calls them when the engine or the
 * input side notifies it. The shared Listening text records such calls in a global list, which the
 * cases compare as one string. The other cases check that tweens report their end and that
 * clearing the game lets go of functions held in static input hooks.
 */
namespace Drevsand.Tests;

public sealed class LuaComponentTests
{
    /// <summary>
    /// Records the name, the number of arguments and the second argument, if there is one. A vector
    /// is shown by its x and an object by its Name, so a drag by (3, 4) becomes "OnDrag2=3" and a
    /// release becomes "OnPress2=false".
    /// </summary>
    private const string Listening = """
        heard = {}
        function listen(component, ...)
            for _, name in ipairs({ ... }) do
                component:RegisterDelegate(name, function(...)
                    local value = select(2, ...)
                    value = type(value) == "table" and value.x or type(value) == "userdata" and value.Name or value
                    table.insert(heard, name .. select("#", ...) .. (value == nil and "" or "=" .. tostring(value)))
                end)
            end
        end
        """;

    [Fact]
    public void A_panel_tells_its_script_of_its_life() => Isolated.Run(() =>
    {
        using var game = new TestGame();
        game.Run(Listening);

        // The functions are registered after the panel was added, so its first enabling goes
        // unheard, and OnStart comes with the next frame. Destroying an active panel disables it
        // first, hence the final OnDisable0 before OnDestroy0.
        game.Play("""
            local screen = SceneObject("Screen")
            local panel = screen:Add("LuaPanel")
            listen(panel, "OnStart", "OnEnable", "OnDisable", "OnRecycle", "OnDestroy")
            waitFrames(1)
            screen:SetActive(false)
            screen:SetActive(true)
            panel:OnRecycle()
            screen:DestroyNow()
            assertEqual("OnStart0 OnDisable0 OnEnable0 OnRecycle0 OnDisable0 OnDestroy0", table.concat(heard, " "))
            """);
    });

    [Fact]
    public void The_first_function_of_a_name_stays_until_it_is_removed_even_by_itself() => Isolated.Run(() =>
    {
        using var game = new TestGame();

        // The "second" function is refused because the name is taken, which the log line checked
        // below confirms. The first removes itself while it runs, and the forced collection checks
        // that it survives until it returns. The next click therefore finds nothing, and after
        // that the name is free for the third function, which receives the clicked object.
        game.Run("""
            local button, calls = SceneObject("Button"), ""
            button:Add("BoxCollider")
            local listener = button:Add("LuaUIEventListener")
            listener:RegisterDelegate("OnClick", function()
                listener:RemoveDelegate("OnClick")
                collectgarbage()
                calls = calls .. "first "
            end)
            listener:RegisterDelegate("OnClick", function() calls = calls .. "second " end)
            listener:MonitorClick()
            listener:MonitorClick()
            listener:RegisterDelegate("OnClick", function(object) calls = calls .. object.Name end)
            listener:MonitorOperator("OnClick")
            assertEqual("first Button", calls)
            """);

        Assert.Contains("LuaBehaviour:RegisterDelegate - Don't add the same delegate twice.", game.App.Lines);
    });

    /// <summary>
    /// With the collider off, the start, movement and end of a drag still arrive, so a drag under
    /// way can finish. Dragging over and dropping do not belong to that group and are held back
    /// with the rest.
    /// </summary>
    [Theory]
    [InlineData(true, "OnClick1 OnPress2=false OnDragStart1 OnDrag2=3 OnDragOver1 OnDrop2=Gem OnKey2=13 OnDragEnd1")]
    [InlineData(false, "OnDragStart1 OnDrag2=3 OnDragEnd1")]
    public void Only_a_drag_reaches_the_script_while_the_collider_is_off(bool enabled, string expected) =>
        Isolated.Run(() =>
        {
            using var game = new TestGame();
            var target = new SceneObject();
            target.Add<BoxCollider>().Enabled = enabled;
            var listener = target.Add<Core.Common.LuaUIEventListener>();
            game.Run(Listening);
            game.Run(
                "listen(...)", listener,
                "OnClick", "OnPress", "OnDragStart", "OnDrag", "OnDragOver", "OnDrop", "OnKey", "OnDragEnd");

            Widgets.IInputReceiver receiver = listener;
            receiver.OnClick();
            receiver.OnPress(false);
            receiver.OnDragStart();
            receiver.OnDrag(new(3, 4));
            receiver.OnDragOver(target);
            receiver.OnDrop(new SceneObject("Gem"));
            receiver.OnKey(Key.Return);
            receiver.OnDragEnd();

            Assert.Equal(expected, game.Read<string>("table.concat(heard, ' ')"));
        });

    [Fact]
    public void Scripts_chain_loop_and_kill_tweens() => Isolated.Run(() =>
    {
        using var game = new TestGame();

        // Two yoyo loops of 0.2 seconds bring z back to 0, so the position must be sampled on the
        // way to see any movement. The widget narrows from 100 to 30. The last two tweens would
        // take nine seconds; DOKill with true ends them at their targets and returns how many it
        // stopped.
        game.Play("""
            local object, ended = SceneObject(), 0
            local transform, widget = object.Transform, object:Add("Widget")
            local function count() ended = ended + 1 end

            LuaGlissor.OnComplete(LuaGlissor.Loops(LuaGlissor.DOMove(transform, 1, 2, 3, 0.2), 2, LoopType.Yoyo), count)
            LuaGlissor.DoWidgetSize(widget, 30, 40, 0.3, count)
            waitFrames(4)
            assert(transform.Position.z > 0 and widget.Width < 100 and widget.Width > 30)
            waitUntil(function() return ended == 2 end)
            assertEqual("0 30 40", transform.Position.z .. " " .. widget.Width .. " " .. widget.Height)

            LuaGlissor.DOScale(transform, 5, 9)
            LuaGlissor.DOLocalMoveY(transform, 7, 9, false)
            assertEqual(2, LuaGlissor.DOKill(transform, true))
            assertEqual("5 7", transform.LocalScale.x .. " " .. transform.LocalPosition.y)
            """);
    });

    [Fact]
    public void Clearing_the_game_drops_the_input_hooks_that_scripts_set() => Isolated.Run(() =>
    {
        using var game = new TestGame();
        game.Run("InputHooks.Click = function() end");
        Assert.NotNull(Widgets.InputHooks.Click);

        // The hook is static and holds a function of the script state, so it would outlive that
        // state unless clearing dropped it.
        Engine.instance.ClearGame(0);

        Assert.Null(Widgets.InputHooks.Click);
    });
}
