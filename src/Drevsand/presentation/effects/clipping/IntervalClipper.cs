/*
 * Works out the panel's clip rectangle at each interval and writes it to the materials of the
 * renderers below. Subclasses choose through the constructor whether meshes, particles or both are
 * clipped, and through LoadShader which shader replaces the effects' own. The start throws if
 * there is no softly clipping panel beside the component.
 */
using Widgets;

/// <summary>Twice a second, tells the effects below a panel its clip rectangle as "_Area".</summary>
public abstract class IntervalClipper : Component
{
    public const float ClipInterval = 0.5f;

    private readonly bool _clipsMeshes;
    private readonly bool _clipsParticles;
    private readonly string? _shaderName;
    private UIPanel m_targetPanel = null!;
    private Shader? m_shader;

    /// <param name="shaderName">The name of the shader that <see cref="LoadShader"/> gives.</param>
    private protected IntervalClipper(bool meshes, bool particles, string? shaderName) =>
        (_clipsMeshes, _clipsParticles, _shaderName) = (meshes, particles, shaderName);

    protected override void OnStart()
    {
        m_targetPanel = PanelClip.PanelOf(this);
        m_shader = LoadShader();
        CallRepeatedly(0, ClipInterval, Clip);
    }

    /// <summary>The shader that takes the place of the effects' own; null leaves theirs.</summary>
    private protected virtual Shader? LoadShader() => null;

    private void Clip()
    {
        var area = CalcClipArea();
        using var renderers = ScratchList<Renderer>.Rent();
        Owner.CollectInChildren(renderers.Items);
        foreach (var renderer in renderers.Items)
        {
            // Renderers that are neither meshes nor particles are left alone.
            var isMine = renderer is MeshRenderer ? _clipsMeshes : renderer is ParticleRenderer && _clipsParticles;
            if (!isMine || renderer.Material is not { } material)
                continue;

            // The name is compared so that a material already on the wanted shader is not assigned
            // it again.
            if (m_shader is not null && material.Shader?.Name != _shaderName)
                material.Shader = m_shader;

            material.SetVector("_Area", area);
        }
    }

    private Vector4 CalcClipArea()
    {
        var root = Owner.GetInParents<WidgetRoot>()?.Transform.Position ?? Vector3.Zero;
        var origin = (m_targetPanel.Transform.Position - root).XY();
        // The X scale serves both axes. With the origin at x 10, a scale of 0.5 and corners at
        // -200 and 200, the area runs from -90 to 110.
        var scale = m_targetPanel.Transform.WorldScale.X;
        var (min, max) = PanelClip.Corners(m_targetPanel);
        return PanelClip.Area(origin + (min * scale), origin + (max * scale));
    }
}
