using Widgets;

/// <summary>Holds the clipper that works on demand.</summary>
public sealed class ParticleSystemClipperTherr : Component
{
    /// <summary>When asked, tells the particles below a panel its clip rectangle in the world as "_Clip".</summary>
    public sealed class ParticleSystemClipper : Component
    {
        private const float DesignAspect = 16f / 9;

        private UIPanel? m_targetPanel;
        private bool inited;
        private Vector4 _clipArea;

        /// <param name="reCaulClipRegion">Whether the panel has moved or changed since the last call.</param>
        public void ExecuteClip(bool reCaulClipRegion)
        {
            m_targetPanel ??= PanelClip.PanelOf(this);
            var systems = Owner.GetAllInChildren<ParticleSystem>();
            if (systems.Count == 0)
                return;

            if (!inited)
                systems.ForEach(system => system.Transform.LocalScale *= Screen.Size.X / Screen.Size.Y / DesignAspect);

            if (!inited || reCaulClipRegion)
            {
                var (min, max) = PanelClip.Corners(m_targetPanel);
                _clipArea = PanelClip.Area(ToWorld(min), ToWorld(max));
            }

            inited = true;
            systems.ForEach(system => system.Get<ParticleRenderer>()?.Material?.SetVector("_Clip", _clipArea));
        }

        private Vector2 ToWorld(Vector2 corner) => Transform.PointToWorld(new Vector3(corner, 0)).XY();
    }
}
