/*
 * Keeps the active target and view as shared state and issues the device calls for each draw. A
 * caller sets Target first, then SetView, which copies the target's size into a uniform, and then
 * clears and draws. Draw works out the shader features of an item, picks the program, fills the
 * uniforms and binds the target. Whoever borrows the target for a while has to put it back, as
 * Graphics.Blit does.
 */
namespace Stage;

/// <summary>Turns draws into calls of the device, for the target and the view that were last set.</summary>
internal static class Painter
{
    /// <summary>
    /// Set with the view and compared by Draw with the handedness of each item.
    /// </summary>
    private static bool _isViewMirrored;

    public static RenderTarget Target { get; set; } = RenderTarget.Whole(null);

    public static int DrawCalls { get; set; }

    /// <param name="reverseCulling">Whether triangles face the other way, as they do in a mirror.</param>
    public static void SetView(in Matrix4x4 worldToView, in Matrix4x4 projection, bool reverseCulling = false)
    {
        _isViewMirrored = reverseCulling;
        Matrix4x4.Invert(worldToView, out var viewToWorld);
        SceneUniforms.View.Set(worldToView);
        SceneUniforms.Projection.Set(projection);
        // Vectors are rows here, so the view comes first in the product, and the last row of the
        // inverted view is the camera's position.
        SceneUniforms.ViewProjection.Set(worldToView * projection);
        SceneUniforms.CameraPosition.Set(viewToWorld.W);
        SceneUniforms.TargetSize.Set(Target.Area.Size.AsVector4());
        SceneUniforms.Time.Set(new Vector4((float)Time.Exact));
    }

    /// <summary>
    /// Without a colour, as for ClearMode.Depth, the colours already in the target are kept.
    /// </summary>
    public static void Clear(Color? color)
    {
        BindTarget();
        Graphics.Device.Clear(color);
    }

    public static void Draw(in DrawItem item, Technique technique, ShaderFeatures features)
    {
        foreach (var pass in technique.Passes)
            Draw(item, pass, features);
    }

    public static void Draw(in DrawItem item, ShaderPass pass, ShaderFeatures features)
    {
        // Skinning needs bones and a weight entry for every vertex; with 60 entries for 100
        // vertices the mesh is drawn rigid. Bones past Shader.MaxBones are cut off.
        if (item.Renderer is { Bones: { IsEmpty: false } bones } && item.Mesh.BoneWeights.Length >= item.Mesh.VertexCount)
        {
            features |= ShaderFeatures.Skinned;
            SceneUniforms.Bones.Set(bones[..Math.Min(bones.Length, Shader.MaxBones)]);
            SceneUniforms.BonesPerVertex.Set(new Vector4(item.Renderer.BonesPerVertex));
        }

        if (item.MainTexture is not null || item.Material.HasMainTexture)
            features |= ShaderFeatures.Textured;

        // Each set of features has its own program, so they must be complete by now. The error
        // pass is asked for the same set.
        if (pass.ProgramFor(features) is not { } program)
        {
            // With the state of the pass that failed, additive or colourless drawing would hide the fault.
            pass = Shader.Error.Technique.Passes[0];
            program = pass.ProgramFor(features)!;
        }

        SceneUniforms.Model.Set(item.ToWorld);
        SceneUniforms.NormalMatrix.Set(Matrices.ForNormals(item.ToWorld));
        program.Use(item.Material, item.MainTexture);

        var state = pass.State;
        // A negative determinant mirrors the item and turns its triangles round, as a mirrored
        // view does. When both apply they cancel out and the culling stays as the pass has it.
        if (state.Culling != Culling.Off && (item.ToWorld.GetDeterminant() < 0) != _isViewMirrored)
            state = state with { Culling = state.Culling == Culling.Back ? Culling.Front : Culling.Back };

        // Bound for each draw, since setting Target does not tell the device.
        BindTarget();
        item.Mesh.Draw(item.SubMesh, state);
        // Counts passes, not items: a technique with two passes adds 2.
        DrawCalls++;
    }

    public static void Copy(RenderTarget from, RenderTarget to) =>
        Graphics.Device.Copy(from.Texture?.OnDevice(), from.Area, to.Texture?.OnDevice(), to.Area);

    public static Bitmap Read(RenderTexture? source)
    {
        var image = new Bitmap(source?.Width ?? Screen.Width, source?.Height ?? Screen.Height);
        Graphics.Device.Read(source?.OnDevice(), image);
        return image;
    }

    private static void BindTarget() => Graphics.Device.SetTarget(Target.Texture.IfAlive()?.OnDevice(), Target.Area);
}
