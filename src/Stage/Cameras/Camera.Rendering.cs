namespace Stage;

public sealed partial class Camera
{
    private bool _isRendering;

    /// <summary>Draws now, whether or not the camera is enabled, and leaves the active target as it was.</summary>
    public void Render() => Render(null);

    /// <summary>
    /// Draws now, with another shader in place of the materials' own: with its technique that has the same value of a
    /// tag as the material's shader. What has no such technique is left out, and without a shader everything is.
    /// </summary>
    public void Render(Shader? replacement, string tag) => Render((replacement.IfAlive() ?? Shader.Error, tag));

    internal static void RenderAll()
    {
        using var cameras = ScratchList<Camera>.Rent();
        foreach (var camera in _running)
        {
            var index = cameras.Items.Count;
            while (index > 0 && cameras.Items[index - 1].Depth > camera.Depth)
                index--;

            cameras.Items.Insert(index, camera);
        }

        foreach (var camera in cameras.Items)
        {
            if (camera.IsRunning)
                camera.Notify(static component => ((Camera)component).Render());
        }
    }

    private static void Apply(IImageEffect effect, RenderTexture source, RenderTexture? destination)
    {
        try
        {
            effect.OnFinalImage(source, destination);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            Graphics.Blit(source, destination);
        }
    }

    private void Render((Shader Shader, string Tag)? replacement)
    {
        // A hook that renders its own camera would never end.
        if (_isRendering || PixelRect is not { Width: > 0, Height: > 0 })
            return;

        var (outerCamera, outerTarget) = (Current, Painter.Target);
        (Current, _isRendering) = (this, true);
        try
        {
            Hooks.Call<IBeforeRender>(Owner, static component => ((IBeforeRender)component).OnBeforeRender());
            RenderThroughEffects(new RenderTarget(TargetTexture, PixelRect), replacement);
        }
        finally
        {
            (Current, Painter.Target, _isRendering) = (outerCamera, outerTarget, false);
        }
    }

    private void RenderThroughEffects(RenderTarget target, (Shader, string)? replacement)
    {
        using var effects = ScratchList<IImageEffect>.Rent();
        foreach (var component in Owner.Components)
        {
            if (component is IImageEffect effect && component.IsRunning)
                effects.Items.Add(effect);
        }

        if (effects.Items.Count == 0)
        {
            RenderInto(target, replacement);
            return;
        }

        var picture = RenderTexture.Rent((int)target.Area.Width, (int)target.Area.Height, depthBits: 24);
        if (ClearMode is ClearMode.Depth or ClearMode.Nothing)
        {
            Painter.Target = RenderTarget.Whole(picture);
            Painter.Clear(null);
            Painter.Copy(target, Painter.Target);
        }

        RenderInto(RenderTarget.Whole(picture), replacement);

        // The last effect draws straight into a target that it fills.
        var direct = target == RenderTarget.Whole(target.Texture) ? effects.Items[^1] : null;
        foreach (var effect in effects.Items)
        {
            var source = picture;
            picture = effect == direct ? source : RenderTexture.Rent(source.Width, source.Height);
            Apply(effect, source, effect == direct ? target.Texture : picture);
            source.Return();
        }

        if (direct is null)
        {
            Painter.Copy(RenderTarget.Whole(picture), target);
            picture.Return();
        }
    }

    private void RenderInto(RenderTarget target, (Shader, string)? replacement)
    {
        SceneDrawing.Draw(this, target, replacement);
        Hooks.Call<IAfterRender>(Owner, static component => ((IAfterRender)component).OnAfterRender());
    }
}
