/*
 * Renders the scene mirrored in the object's plane into a square texture and hands that texture,
 * with a projection matrix, to the renderer's materials. The work starts in OnWillDraw, which
 * first lets RenderReflection set up and render a hidden camera and then calls SetMaterials. A
 * static flag shared by all mirrors stops one reflection from starting another. The texture and
 * the hidden cameras are made on demand and destroyed in OnDisable, after which the next draw
 * makes them anew.
 */
using System.Runtime.CompilerServices;

/// <summary>Gives the renderer beside it a camera's view as reflected in the plane across its object's up axis.</summary>
public sealed class FlatMirror : Component, IDrawListener
{
    /// <summary>
    /// When set, the pixel light count is 0 while the reflection renders, and returns to its former
    /// value afterwards.
    /// </summary>
    [Stored]
    public bool m_DisablePixelLights = true;

    /// <summary>
    /// The side of the square texture in pixels. A change takes effect at the next draw, when
    /// CreateMirrorObjects replaces the texture.
    /// </summary>
    [Stored]
    public int m_TextureSize = 256;

    /// <summary>How far above the surface the reflection begins, which hides the seam.</summary>
    [Stored]
    public float m_ClipPlaneOffset = 0.07f;

    /// <summary>
    /// The layers drawn in the reflection. RenderReflection takes the Water layer out whatever is
    /// set here.
    /// </summary>
    [Stored]
    public int m_ReflectLayers = Layers.All;

    /// <summary>Scripts set it where it is the main camera, which a map's file cannot refer to.</summary>
    [Stored, Scriptable]
    public Camera? mirrorCamera;

    private const string ReflectionTex = "_ReflectionTex";

    /// <summary>
    /// Static because rendering a reflection can itself draw a mirror, this one or another, whose
    /// OnWillDraw must then do nothing.
    /// </summary>
    private static bool s_InsideRendering;

    /// <summary>
    /// The key is the viewing camera, the value the hidden camera that renders its reflection.
    /// </summary>
    private readonly Dictionary<Camera, Camera> m_ReflectionCameras = [];
    private RenderTexture? m_ReflectionTexture;
    private int m_OldReflectionTextureSize;
    /// <summary>
    /// Stays null while there is no renderer, so the getter asks again at the next call.
    /// </summary>
    private Material?[]? _materials;

    /// <summary>The renderer's shared materials, as they were when first asked for.</summary>
    public Material?[] materials => (_materials ??= Get<Renderer>()?.SharedMaterials) ?? [];

    public static float sgn(float a) => a > 0 ? 1 : a < 0 ? -1 : 0;

    public static void CalculateReflectionMatrix(ref Matrix4x4 matrix, Vector4 plane) =>
        matrix = Matrix4x4.CreateReflection(new Plane(plane));

    /// <summary>Tilts a projection's near plane into a plane that is given in the camera's space.</summary>
    public static void CalculateObliqueMatrix(ref Matrix4x4 projection, Vector4 clipPlane)
    {
        Matrix4x4.Invert(projection, out var inverse);
        // The corner of the clip volume that lies farthest along the clip plane's normal, carried
        // back into camera space.
        var farCorner = Vector4.Transform(new Vector4(sgn(clipPlane.X), sgn(clipPlane.Y), 1, 1), inverse);
        var columns = Matrix4x4.Transpose(projection);
        // Vectors are rows here, so each clip coordinate is a product with one column, hence the
        // transposing. The near plane is where Z + W is 0, so making Z the scaled plane minus W
        // puts it on the clip plane. The factor keeps farCorner on the far plane: its product with
        // the scaled plane is 2 and its W is 1, which gives a depth of 2 - 1 = 1.
        columns.Z = (clipPlane * (2 / Vector4.Dot(clipPlane, farCorner))) - columns.W;
        projection = Matrix4x4.Transpose(columns);
    }

    public static void UpdateCameraModes(Camera src, Camera dest)
    {
        (dest.ClearMode, dest.Background, dest.Near, dest.Far) = (src.ClearMode, src.Background, src.Near, src.Far);
        (dest.Orthographic, dest.OrthographicSize) = (src.Orthographic, src.OrthographicSize);
        (dest.FieldOfView, dest.Aspect) = (src.FieldOfView, src.Aspect);
        // A missing or disabled sky on the source clears the material, so the reflection does not
        // keep an earlier sky.
        dest.Get<Skybox>()?.Material = src.Get<Skybox>() is { Enabled: true } sky ? sky.Material : null;
    }

    /// <summary>The plane through a point of the world, moved by the clip offset, in a camera's space.</summary>
    public Vector4 CameraSpacePlane(Camera camera, Vector3 pos, Vector3 normal, float sideSign)
    {
        var point = Vector3.Transform(pos + (normal * m_ClipPlaneOffset), camera.WorldToCamera);
        var facing = Vector3.TransformNormal(normal, camera.WorldToCamera).Normalized() * sideSign;
        // The last component makes the plane's equation 0 at the point and positive on the side
        // that facing points to; a sideSign of -1 swaps the sides.
        return new Vector4(facing, -Vector3.Dot(point, facing));
    }

    /// <summary>Makes the texture, and a camera's reflection camera, where they are missing.</summary>
    public void CreateMirrorObjects(Camera camera, out Camera reflectionCamera)
    {
        // The size check catches a changed m_TextureSize, and the alive check a texture that
        // OnDisable destroyed but left in the field.
        if (m_ReflectionTexture is not { IsAlive: true } || m_OldReflectionTextureSize != m_TextureSize)
        {
            m_ReflectionTexture?.DestroyNow();
            m_ReflectionTexture = new RenderTexture(m_TextureSize, m_TextureSize, 16) { Name = $"__MirrorReflection{IdOf(this)}" };
            m_OldReflectionTextureSize = m_TextureSize;
        }

        if (m_ReflectionCameras.GetValueOrDefault(camera) is { IsAlive: true } known)
        {
            reflectionCamera = known;
            return;
        }

        var holder = new SceneObject($"Mirror Refl Camera id{IdOf(this)} for {IdOf(camera)}");
        (holder.Transform.Position, holder.Transform.Rotation) = (Transform.Position, Transform.Rotation);
        holder.Add<Skybox>();
        // Stored under the viewing camera so that later draws reuse it and OnDisable can destroy
        // its owner. It is disabled and renders only when told to, and its culling is reversed
        // because mirroring flips the winding of triangles.
        m_ReflectionCameras[camera] = reflectionCamera = holder.Add<Camera>();
        (reflectionCamera.Enabled, reflectionCamera.ReverseCulling) = (false, true);
    }

    void IDrawListener.OnWillDraw(Camera camera)
    {
        // The camera passed in is not consulted: whichever one is about to draw, the reflection is
        // made for mirrorCamera.
        if (s_InsideRendering || mirrorCamera is not { IsAlive: true } || Get<Renderer>()?.SharedMaterial is null)
            return;

        var pixelLights = Quality.PixelLightCount;
        (s_InsideRendering, Quality.PixelLightCount) = (true, m_DisablePixelLights ? 0 : pixelLights);
        // The flag and the light count are global, so they are restored even when rendering
        // throws.
        try
        {
            RenderReflection(mirrorCamera);
            SetMaterials(mirrorCamera);
        }
        finally
        {
            (s_InsideRendering, Quality.PixelLightCount) = (false, pixelLights);
        }
    }

    protected override void OnDisable()
    {
        m_ReflectionTexture?.DestroyNow();
        foreach (var reflectionCamera in m_ReflectionCameras.Values)
            reflectionCamera.Owner.DestroyNow();

        m_ReflectionCameras.Clear();
    }

    private static int IdOf(Component component) => RuntimeHelpers.GetHashCode(component);

    private void RenderReflection(Camera viewer)
    {
        CreateMirrorObjects(viewer, out var reflector);
        UpdateCameraModes(viewer, reflector);

        var (position, normal) = (Transform.Position, Transform.Up);
        var (reflection, projection) = (Matrix4x4.Identity, viewer.Projection);
        // For a surface facing up at height 2 with an offset of 0.07, the plane lies at 2.07 and a
        // point at height 3 is mirrored to 1.14. CameraSpacePlane shifts its point by the same
        // offset, so clipping and mirroring use one plane.
        CalculateReflectionMatrix(ref reflection, new Vector4(normal, -Vector3.Dot(normal, position) - m_ClipPlaneOffset));
        // With row vectors the left factor applies first: the world is mirrored, then seen from
        // the viewer.
        reflector.CustomWorldToCamera = reflection * viewer.WorldToCamera;
        CalculateObliqueMatrix(ref projection, CameraSpacePlane(reflector, position, normal, 1));
        reflector.CustomProjection = projection;

        (reflector.CullingMask, reflector.TargetTexture) = (m_ReflectLayers & ~(1 << Layers.Water), m_ReflectionTexture);
        reflector.Transform.Position = Vector3.Transform(viewer.Transform.Position, reflection);
        reflector.Transform.EulerAngles = viewer.Transform.EulerAngles with { X = 0 };
        reflector.Render();
        reflector.Transform.Position = viewer.Transform.Position;
    }

    private void SetMaterials(Camera viewer)
    {
        // Maps clip coordinates from -1..1 to texture coordinates 0..1 by halving and adding 0.5.
        var clipToTexture = Matrices.Compose(new Vector3(0.5f), Quaternion.Identity, new Vector3(0.5f));
        // The inverse scale applies first and cancels the scale within LocalToWorld, leaving
        // rotation and position.
        var unscaled = Matrix4x4.CreateScale(Vector3.One / Transform.WorldScale) * Transform.LocalToWorld;
        var toTexture = unscaled * viewer.WorldToCamera * viewer.Projection * clipToTexture;
        foreach (var material in materials)
        {
            if (material?.Has(ReflectionTex) == true)
                material.SetTexture(ReflectionTex, m_ReflectionTexture);

            material?.SetMatrix("_ProjMatrix", toTexture);
        }
    }
}
