/// <summary>Leaves fading after-images of the skinned mesh beside it while that moves.</summary>
public sealed class AboutVFXGhostTrail : Component, ILateUpdatable
{
    [Scriptable, Stored] public bool openGhostTrail;
    [Scriptable, Stored] public Material? ghostMaterial;
    /// <summary>
    /// The least time in seconds between two images; the timer restarts from 0 at each try, so the
    /// real gap is rounded up to whole frames.
    /// </summary>
    [Scriptable, Stored] public float intervalTime = 0.2f;

    /// <summary>The seconds before an image begins to fade.</summary>
    [Scriptable, Stored] public float lifeTime = 0.5f;
    /// <summary>
    /// The seconds that fading takes once lifeTime is over: with the defaults an image is gone
    /// after about 0.8 s.
    /// </summary>
    [Scriptable, Stored] public float fadeTime = 0.3f;

    private readonly List<AboutVFXGhostItem> ghostList = [];

    // Faded images, whose meshes and materials the next ones refill.
    private readonly Stack<AboutVFXGhostItem> idleGhosts = [];
    private SkinnedMeshRenderer? skinnedMesh;
    private Matrix4x4 lastMatrix;
    private float updateTime;

    public void LateUpdate()
    {
        // The timer runs only while the trail is open, but images already left go on fading and
        // being drawn after it is closed.
        if (openGhostTrail && (updateTime += Time.Delta) >= intervalTime)
        {
            updateTime = 0;
            TakeSnapshot();
        }

        // Fading comes before drawing, so an image retired in this frame is not drawn again.
        Fade();
        foreach (var ghost in ghostList)
        {
            ghost.Age += Time.Delta;
            Graphics.DrawMesh(ghost.Mesh, ghost.Matrix, ghost.Mat, Owner.Layer);
        }
    }

    protected override void OnStart() => skinnedMesh = Get<SkinnedMeshRenderer>();

    protected override void OnDisable()
    {
        // Retiring every image first lets the loop below destroy all the baked meshes and copied
        // materials in one place.
        while (ghostList.Count > 0)
            Remove(ghostList.Count - 1);

        while (idleGhosts.TryPop(out var ghost))
        {
            ghost.Mesh.Destroy();
            ghost.Mat.Destroy();
        }
    }

    private void TakeSnapshot()
    {
        // An unchanged matrix means that the object has not moved, so a pose that changes on the
        // spot leaves no image.
        if (Transform.LocalToWorld == lastMatrix || skinnedMesh is null || ghostMaterial is null)
            return;

        lastMatrix = Transform.LocalToWorld;
        if (!idleGhosts.TryPop(out var ghost))
        {
            ghostList.Add(new AboutVFXGhostItem(skinnedMesh.Bake(), lastMatrix, ghostMaterial.Copy()));
            return;
        }

        skinnedMesh.Bake(ghost.Mesh);
        // The reused material still has the opacity at which its last image faded out, so it is
        // copied afresh.
        ghost.Mat.CopyFrom(ghostMaterial);
        (ghost.Matrix, ghost.Age, ghost.FadeLerp, ghost.Alpha) = (lastMatrix, 0, 0, 1);
        ghostList.Add(ghost);
    }

    private void Fade()
    {
        // Runs backwards because Remove shifts the later items down by one.
        for (var i = ghostList.Count - 1; i >= 0; i--)
        {
            var ghost = ghostList[i];
            if (ghost.Age <= lifeTime)
                continue;

            // With a fadeTime of 0.3, a frame of 0.03 s adds 0.1, taking Alpha from 1 to 0.9. A
            // fadeTime of 0 gives no finite number, which fails the test below and retires the
            // image at once.
            ghost.FadeLerp += Time.Delta / fadeTime;
            ghost.Alpha = 1 - ghost.FadeLerp;
            if (ghost.FadeLerp <= 1)
                ghost.Mat.SetFloat("_Opacity", ghost.Alpha);
            else
                Remove(i);
        }
    }

    private void Remove(int index)
    {
        idleGhosts.Push(ghostList[index]);
        ghostList.RemoveAt(index);
    }
}
