using System.Collections.Concurrent;

namespace Stage;

/// <summary>
/// Something that an asset holds outside managed memory, such as a GPU buffer. It is released on the main thread:
/// at once when disposed, else in the frame after the collector has found it abandoned.
/// </summary>
public abstract class NativeResource : IDisposable
{
    private static readonly ConcurrentQueue<NativeResource> _abandoned = [];

    private bool _released;

    ~NativeResource() => _abandoned.Enqueue(this);

    public void Dispose()
    {
        if (_released)
            return;

        _released = true;
        Release();
        GC.SuppressFinalize(this);
    }

    internal static void ReleaseAbandoned()
    {
        while (_abandoned.TryDequeue(out var resource))
            resource.Dispose();
    }

    protected abstract void Release();
}
