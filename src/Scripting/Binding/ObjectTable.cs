using System.Runtime.CompilerServices;

namespace Scripting;

/// <summary>The managed objects that scripts hold. Each has one userdata, which names its slot here.</summary>
internal sealed unsafe class ObjectTable
{
    // No address has these upper bits, so the userdata of other libraries, which start with one, never match.
    private const ulong Mark = 0xD5E7_5A4D_0B1E_C7ED;
    private const int SlotsCheckedAtOnce = 64;

    private readonly IScriptHost _host;
    private readonly List<object?> _slots = [null];
    private readonly Stack<int> _free = [];
    private readonly Dictionary<object, int> _slotOf = new(ReferenceEqualityComparer.Instance);
    private readonly ConditionalWeakTable<object, Remains> _remainsOf = [];
    private readonly int _userdataBySlot;
    private int _nextChecked;

    public ObjectTable(LuaStack stack)
    {
        _host = stack.State.Host;
        stack.PushTable();
        stack.PushTable();
        stack.PushAll(["__mode", "v"]);
        stack.RawSet(-3);
        _ = lua_setmetatable(stack.Thread, -2);
        _userdataBySlot = stack.PopReference();
    }

    public void Push(LuaStack stack, object target)
    {
        stack.PushReference(_userdataBySlot);
        stack.PushItem(-1, SlotOf(target));
        // A known slot has no userdata either while that waits for its finalizer, which will free the slot.
        if (stack.IsNil(-1))
        {
            stack.Pop();
            var slot = PushNew(stack, target);
            stack.PushCopy(-1);
            stack.PopItem(-3, slot);
        }

        lua_remove(stack.Thread, -2);
    }

    /// <summary>The object at an index, even a destroyed one while it lasts; null for any other value.</summary>
    public object? Find(LuaStack stack, int index)
    {
        var entry = EntryAt(stack, index);
        return entry is Remains remains ? remains.Target : entry;
    }

    /// <summary>The object at an index, unless it is destroyed.</summary>
    public object? FindUsable(LuaStack stack, int index) =>
        EntryAt(stack, index) is { } entry && !IsDestroyed(entry) ? entry : null;

    public bool IsDestroyed(LuaStack stack, int index) => EntryAt(stack, index) is { } entry && IsDestroyed(entry);

    /// <summary>Frees the slot of a userdata that Lua has collected.</summary>
    public void Release(LuaStack stack, int index)
    {
        var userdata = UserdataAt(stack, index);
        if (userdata is null || _slots[userdata->Slot] is not { } entry)
            return;

        if (_slotOf.GetValueOrDefault(entry) == userdata->Slot)
            _slotOf.Remove(entry);

        _slots[userdata->Slot] = null;
        _free.Push(userdata->Slot);
        userdata->Slot = 0;
    }

    /// <summary>
    /// Holds destroyed objects only weakly, a few slots at a time. That breaks the ring which neither collector can
    /// see: a button keeps its click handler, and the handler mentions the button.
    /// </summary>
    public void LoosenDestroyed()
    {
        for (var left = Math.Min(SlotsCheckedAtOnce, _slots.Count); left > 0; left--)
        {
            var slot = _nextChecked = (_nextChecked + 1) % _slots.Count;
            if (_slots[slot] is not { } target || !_host.IsDestroyed(target) || SlotOf(target) != slot)
                continue;

            var remains = new Remains(target, slot);
            _slots[slot] = remains;
            _slotOf.Remove(target);
            _remainsOf.AddOrUpdate(target, remains);
        }
    }

    private static Userdata* UserdataAt(LuaStack stack, int index)
    {
        if (stack.KindAt(index) != LuaKind.Userdata)
            return null;

        var userdata = (Userdata*)lua_touserdata(stack.Thread, index);
        return userdata->Mark == Mark ? userdata : null;
    }

    private object? EntryAt(LuaStack stack, int index)
    {
        var userdata = UserdataAt(stack, index);
        return userdata is null ? null : _slots[userdata->Slot];
    }

    private bool IsDestroyed(object entry) => entry is Remains || _host.IsDestroyed(entry);

    private int SlotOf(object target) =>
        _slotOf.TryGetValue(target, out var slot) ? slot
        : _remainsOf.TryGetValue(target, out var remains) && _slots[remains.Slot] == remains ? remains.Slot
        : 0;

    private int PushNew(LuaStack stack, object target)
    {
        var userdata = (Userdata*)lua_newuserdata(stack.Thread, (nuint)sizeof(Userdata));
        stack.State.PushMetatable(stack, target.GetType());
        _ = lua_setmetatable(stack.Thread, -2);

        if (!_free.TryPop(out var slot))
        {
            slot = _slots.Count;
            _slots.Add(null);
        }

        *userdata = new Userdata { Mark = Mark, Slot = slot };
        _slots[slot] = target;
        return _slotOf[target] = slot;
    }

    private struct Userdata
    {
        public ulong Mark;
        public int Slot;
    }

    /// <summary>What stands in the slot of a destroyed object.</summary>
    private sealed class Remains(object target, int slot) : WeakReference(target)
    {
        public int Slot { get; } = slot;
    }
}
