/*
 * Exercises the event bus mostly from Lua, through the helpers that the Main text defines.
 * Listeners are filed under a context, an event name and a tag. Trigger calls them at once, while
 * Dispatch queues the event until the manager's Update. The cases cover changes to the list during
 * a call, tags, the queue's time budget, and listeners whose script state has gone after a
 * restart.
 */
using Core.Manager;

namespace Drevsand.Tests;

public sealed class EventManagerTests
{
    /// <summary>
    /// The listener made by note "A" records its name and its joined arguments, so the arguments 1
    /// and "x" give "A1x". A successful assertHeard empties the list, so the next check covers just
    /// what came after it.
    /// </summary>
    private const string Main = """
        function Main() end
        Bus, heard = Core.Manager.EventManager, {}
        function note(name) return function(...) heard[#heard + 1] = name .. table.concat { ... } end end
        function assertHeard(expected)
            assertEqual(expected, table.concat(heard, " "))
            heard = {}
        end
        """;

    [Fact]
    public void A_trigger_calls_the_listeners_in_order_whatever_they_do_to_the_list() => Isolated.Run(() =>
    {
        using var game = new TestGame(Main);
        // The final true makes a listener fire once: A is missing from the second trigger. In the
        // second part rearm takes "gone" off before its turn, so G is never heard, and puts itself
        // back without being called twice in one trigger. The "+" listener is added during the
        // first trigger and already hears it, which gives "R + R +". The last listener triggers
        // its own event; it must be off the list before it is called, or it would recurse.
        game.Run("""
            Bus.AddListener("shop", "open", "a", note "A", true)
            Bus.AddListener("shop", "open", "b", note "B")
            Bus.AddListener("shop", "open", nil, note "C")
            assert(Bus.Trigger("shop", "open", { 1, "x" }) and Bus.Trigger("shop", "open"))
            assertHeard "A1x B1x C1x B C"
            assert(not Bus.Trigger("shop", "close") and not Bus.Trigger(nil, "open"))

            local function rearm()
                note "R"()
                Bus.RemoveListener(1, "e", "r")
                Bus.RemoveListener(1, "e", "gone")
                Bus.AddListener(1, "e", "r", rearm, true)
            end
            Bus.AddListener(1, "e", "r", rearm, true)
            Bus.AddListener(1, "e", "next", function() Bus.AddListener(1, "e", "added", note "+") end, true)
            Bus.AddListener(1, "e", "gone", note "G")
            Bus.Trigger(1, "e")
            Bus.Trigger(1, "e")
            assertHeard "R + R +"

            Bus.AddListener(2, "e", "once", function() note "O"() Bus.Trigger(2, "e") end, true)
            Bus.Trigger(2, "e")
            assertHeard "O"
            """);
    });

    [Fact]
    public void A_tag_is_unique_within_its_context_and_event() => Isolated.Run(() =>
    {
        using var game = new TestGame(Main);
        // The same tag is free under another event or another context, and a fresh table is
        // another context because Lua compares tables by identity. A destroyed object can still
        // have its listener removed, once, but takes no more events. Dispatch to panel succeeds
        // even for an event without listeners, since the context is known.
        game.Run("""
            local panel, object = {}, SceneObject()
            assert(Bus.AddListener(panel, "e", "tag", print) and not Bus.AddListener(panel, "e", "tag", print))
            assert(Bus.AddListener(panel, "other", "tag", print) and Bus.AddListener(object, "e", "tag", print))
            assert(Bus.HasListener(panel, "e", "tag") and not Bus.instance:HasEventListener({}, "e", "tag"))
            assert(not Bus.AddListener(panel, "", "tag", print) and not Bus.AddListener(panel, "e", "new"))

            object:DestroyNow()
            assert(Bus.RemoveListener(object, "e", "tag") and not Bus.RemoveListener(object, "e", "tag"))
            assert(not Bus.Dispatch(object, "e") and Bus.Dispatch(panel, "unheard"))
            """);

        const string Missing = "Event Manager: AddListener failed due to no listener or event name specified.";
        Assert.Equal(
            ["Event Manager: Listener: LuaFunction is already in list for event: e", Missing, Missing],
            game.App.TakeErrors());
    });

    [Fact]
    public void Dispatched_events_wait_for_an_update_and_keep_to_its_budget() => Isolated.Run(() =>
    {
        using var game = new TestGame(Main);
        game.App.Step(2);
        // Nothing listens to this context yet, so the event is refused, and its 0 must not turn up
        // among the numbers heard later.
        Assert.False(EventManager.Dispatch("net", "data", [0]));
        game.Run("Bus.AddListener('net', 'data', 'tag', note '')");
        // Events may be queued from another thread, but the listeners run in Update. Joining the
        // worker first makes sure that all seven are waiting.
        var worker = new Thread(() =>
            Enumerable.Range(1, 7).ToList().ForEach(n => EventManager.Dispatch("net", "data", [n])));
        worker.Start();
        worker.Join();

        // The results fit a charge of one Time.Delta per event, with the budget checked before
        // each one. At -1 none runs, at 0 one does, and at 2.5 deltas three run, as the charge is
        // then 0, 1 and 2 deltas. Without the limit the rest goes in one update.
        game.Run("""
            local bus = Bus.instance
            bus.LimitQueueProcesing = true
            for _, case in ipairs { { -1, "" }, { 0, "1" }, { Time.Delta * 2.5, "2 3 4" } } do
                bus.QueueProcessTime = case[1]
                bus:Update()
                assertHeard(case[2])
            end
            bus.LimitQueueProcesing = false
            bus:Update()
            assertHeard "5 6 7"
            """);
    });

    [Fact]
    public void Listeners_from_before_a_restart_give_up_their_tags_and_are_swept_out() => Isolated.Run(() =>
    {
        using var game = new TestGame(Main);
        game.Run("Bus.AddListener('kept', 'e', 'tag', note 'old') Bus.AddListener('left', 'e', 'tag', print)");
        Engine.instance.ReStartGame();
        game.App.Step(2);

        // The old listener must neither block its tag nor be heard. With a delay of 1.5 deltas the
        // first update is too early to sweep, so "left" is still known; the second passes the
        // delay and removes it, while "kept" survives through its new listener.
        game.Run("""
            assert(Bus.AddListener("kept", "e", "tag", note "new") and Bus.Trigger("kept", "e"))
            assertHeard "new"

            Bus.instance.weakReferenceGCDelay = Time.Delta * 1.5
            Bus.instance:Update()
            assert(Bus.Trigger("left", "e"))
            Bus.instance:Update()
            assert(not Bus.Dispatch("left", "e") and Bus.Dispatch("kept", "e"))
            """);
    });
}
