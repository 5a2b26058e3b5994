namespace Stage;

/// <summary>Content that scene objects share: a template, a texture, a text.</summary>
public abstract class Asset : StageObject
{
    /// <summary>Frees the memory and the device resources of every asset that nothing references any more.</summary>
    public static void FreeUnused()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        NativeResource.ReleaseAbandoned();
    }

    /// <summary>Gives up what the asset holds.</summary>
    protected virtual void OnDestroy()
    {
    }

    private protected sealed override void Dismantle() => OnDestroy();
}
