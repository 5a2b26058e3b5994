/*
 * Checks how long objects and functions shared between .NET and Lua live, and that they keep their
 * identity. Most tests hand something over, call Collect to run both garbage collectors, then look
 * at a weak reference or a weak Lua table. The variables that scripts set without local are
 * globals of the shared _lua state, so a later Run in the same test still sees them.
 */
using System.Runtime.CompilerServices;
using Zoo;

namespace Scripting.Tests;

public sealed class LifetimeTests : IDisposable
{
    private readonly ScriptRig _lua = new();

    public void Dispose() => _lua.Dispose();

    [Fact]
    public void An_object_lives_as_long_as_a_script_holds_it()
    {
        var dog = HandOverDog("held = ...");
        Collect();
        // This IsAlive belongs to WeakReference and tells whether the object has been collected,
        // not whether the Dog was destroyed.
        Assert.True(dog.IsAlive);

        _lua.Run("held = nil");
        Collect();
        Assert.False(dog.IsAlive);
    }

    [Fact]
    public void A_function_lives_as_long_as_a_delegate_holds_it()
    {
        // The weak values of watch do not keep the function alive, so only keeper.Callback does.
        // The function in turn returns keeper, which makes a cycle across both sides until
        // Callback is set to nil.
        _lua.Run("""
            keeper, watch = Keeper(), setmetatable({}, { __mode = "v" })
            watch[1] = function() return keeper end
            keeper.Callback = watch[1]
            """);
        Collect();
        _lua.Run("assert(watch[1]) keeper.Callback = nil");
        Collect();
        _lua.Run("assert(watch[1] == nil)");
    }

    [Fact]
    public void A_function_handed_over_again_is_the_same_delegate()
    {
        var keeper = new Keeper();
        _lua.Run("keeper, once = ..., function() end keeper.Callback = once", keeper);
        var first = keeper.Callback;

        _lua.Run("keeper.Callback = once");
        Assert.Same(first, keeper.Callback);
        // Another function takes the place of once in between, so the last check shows that the
        // first delegate is found again and not merely left in the property.
        _lua.Run("keeper.Callback = function() end");
        Assert.NotSame(first, keeper.Callback);
        _lua.Run("keeper.Callback = once");
        Assert.Same(first, keeper.Callback);
    }

    [Fact]
    public void A_destroyed_object_is_freed_although_its_own_callback_mentions_it()
    {
        // The dog holds the function through Voice and the function holds the dog, a cycle that
        // Destroy must break even though held still refers to the dog. Afterwards the script can
        // still read IsAlive as false, and NameOf receives null.
        var dog = HandOverDog("local dog = ... dog.Voice = function() return dog.Name end dog:Destroy() held = dog");
        Collect();
        Assert.False(dog.IsAlive);
        _lua.Run("assert(held.IsAlive == false and Keeper.NameOf(held) == 'nobody')");
    }

    [Fact]
    public void A_destroyed_object_keeps_its_identity()
    {
        _lua.Run("keeper, dog = Keeper(), Dog() keeper.Held = dog dog:Destroy()");
        Collect();
        _lua.Run("assert(keeper.Held == dog and Keeper.Echo(dog) == dog)");
    }

    /// <summary>
    /// Since 7 and 50 share no factor, each 50 rounds visit every keeper once, starting at 8, 15,
    /// 22. The small collector step in each round lets a dog cross at many different points of a
    /// collection.
    /// </summary>
    [Fact]
    public void Objects_that_cross_again_while_they_are_being_collected_stay_themselves() => _lua.Run("""
        local keepers = {}
        for i = 1, 50 do
            keepers[i] = Keeper()
            keepers[i].Held = Dog(i)
        end
        for round = 1, 100000 do
            local i = round * 7 % 50 + 1
            local dog = keepers[i].Held
            collectgarbage("step", 0)
            assert(dog.Age == i and dog == keepers[i].Held)
        end
        """);

    /// <summary>
    /// Kept out of line so that no local or register of the calling test still holds the dog when
    /// Collect runs.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference HandOverDog(string source)
    {
        var dog = new Dog();
        _lua.Run(source, dog);
        return new WeakReference(dog);
    }

    // Twice, since each side lets go only after the other's collector has run.
    private void Collect()
    {
        for (var round = 0; round < 2; round++)
        {
            _lua.State.Tidy();
            _lua.Run("collectgarbage()");
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
    }
}
