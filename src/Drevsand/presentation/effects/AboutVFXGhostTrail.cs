/// <summary>Leaves fading after-images of the skinned mesh beside it while that moves.</summary>
public sealed class AboutVFXGhostTrail : Component, ILateUpdatable
{
    [Scriptable, Stored] public bool openGhostTrail;
    [Scriptable, Stored] public Material? ghostMaterial;
    [Scriptable, Stored] public float intervalTime = 0.2f;

    /// <summary>The seconds before an image begins to fade.</summary>
    [Scriptable, Stored] public float lifeTime = 0.5f;
    [Scriptable, Stored] public float fadeTime = 0.3f;

    private readonly List<AboutVFXGhostItem> ghostList = [];
    private SkinnedMeshRenderer? skinnedMesh;
    private Matrix4x4 lastMatrix;
    private float updateTime;

    public void LateUpdate()
    {
        if (openGhostTrail && (updateTime += Time.Delta) >= intervalTime)
        {
            updateTime = 0;
            TakeSnapshot();
        }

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
        while (ghostList.Count > 0)
            Remove(ghostList.Count - 1);
    }

    private void TakeSnapshot()
    {
        if (Transform.LocalToWorld == lastMatrix || skinnedMesh is null || ghostMaterial is null)
            return;

        lastMatrix = Transform.LocalToWorld;
        ghostList.Add(new AboutVFXGhostItem(skinnedMesh.Bake(), lastMatrix, ghostMaterial.Copy()));
    }

    private void Fade()
    {
        for (var i = ghostList.Count - 1; i >= 0; i--)
        {
            var ghost = ghostList[i];
            if (ghost.Age <= lifeTime)
                continue;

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
        ghostList[index].Mesh.Destroy();
        ghostList[index].Mat.Destroy();
        ghostList.RemoveAt(index);
    }
}
