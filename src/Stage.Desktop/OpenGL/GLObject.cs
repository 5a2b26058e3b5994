using Silk.NET.OpenGL;

namespace Stage.Desktop;

/// <summary>Something that lives in the OpenGL context, and is counted there.</summary>
internal abstract class GLObject : NativeResource
{
    protected GLObject(GLContext context)
    {
        Context = context;
        context.LiveObjects++;
    }

    protected GLContext Context { get; }

    protected GL Api => Context.Api;

    protected sealed override void Release()
    {
        Context.LiveObjects--;
        if (Context.IsOpen)
            Delete();
    }

    protected abstract void Delete();
}
