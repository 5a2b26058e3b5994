namespace Stage;

/// <summary>Calls the components of an object that implement one of the drawing hooks.</summary>
internal static class Hooks
{
    public static void Call<THook>(SceneObject owner, Action<Component> call, bool evenIfDisabled = false)
    {
        // Found first, since a hook may add and remove components.
        using var found = ScratchList<Component>.Rent();
        foreach (var component in owner.Components)
        {
            if (component is THook)
                found.Items.Add(component);
        }

        foreach (var component in found.Items)
        {
            if (component.IsRunning || (evenIfDisabled && component is { HasWoken: true, IsAlive: true }))
                component.Notify(call);
        }
    }
}
