/*
 * Builds a second camera and event camera beside the UI camera, and moves the touch mask over to
 * them. InitEffect swaps the pinned targets, FollowUICamera keeps the second camera aligned and is
 * to be called each frame, and Draw darkens the screen and then renders the targets. Dispose must
 * run to give the UI camera its touches back.
 */
using Widgets;

namespace CAMERA_EFFECT;

/// <summary>
/// Does the UI tutorial mask's work from its making until it is disposed. The targets are pinned in front of what the
/// UI camera sees, where a second camera draws them after the darkening, and takes over the touches.
/// </summary>
internal sealed class GuideMaskEffectHelper : IDisposable
{
    private const float MaskDepth = -100;
    /// <summary>
    /// FocusUIObject pins targets at z -11, so that value and these two planes must be changed
    /// together.
    /// </summary>
    private const float MaskNear = -28;
    private const float MaskFar = -8;

    private static readonly Shader _grey = Shader.Parse("""
        @shader Hidden/uiGrayMask
        @pass
        @depth-test Always
        @depth-write off
        @cull off
        @blend SrcAlpha OneMinusSrcAlpha
        @fragment
        void main() { oColor = vec4(0, 0, 0, 0.5); }
        """);

    private readonly Camera uiCamera;
    private readonly EventCamera uiUICamera;
    private readonly int uiUICameraLayerMask;
    private readonly SceneObject effectRoot = new("GuideMaskEffect");
    private readonly Camera maskCamera;
    private readonly Material maskMat = new(_grey);
    private SceneObject?[] guideTargetObjArr = [];
    private bool useGreyMask = true;

    public GuideMaskEffectHelper(Camera camera)
    {
        (uiCamera, uiUICamera) = (camera, camera.Get<EventCamera>()!);
        effectRoot.Transform.SetParent(uiCamera.Transform.Parent, keepWorldPose: false);
        maskCamera = effectRoot.Add<Camera>();
        // Disabled so that it renders only when Draw asks it to, after the darkening.
        maskCamera.Enabled = false;
        FollowUICamera();

        var maskUICamera = effectRoot.Add<EventCamera>();
        (maskUICamera.Targets, maskUICamera.MultiTouch) = (uiUICamera.Targets, uiUICamera.MultiTouch);
        // The mask is saved and handed over before the next line clears it; the other way round, 0
        // would be saved and nothing would take touches.
        maskUICamera.ReceiverMask = uiUICameraLayerMask = uiUICamera.ReceiverMask;
        uiUICamera.ReceiverMask = 0;
    }

    public void InitEffect(SceneObject?[] targets, bool darkens)
    {
        // The old targets are released first, so one that is in both lists is pinned anew rather
        // than let go.
        ReleaseTargets();
        (guideTargetObjArr, useGreyMask) = (targets, darkens);
        foreach (var target in targets)
            target.IfAlive()?.GetOrAdd<FocusUIObject>();
    }

    public void FollowUICamera()
    {
        // The copy overwrites the camera's settings, so the mask's own depth, planes and clear
        // mode must be set after it.
        maskCamera.CopyFrom(uiCamera);
        maskCamera.Transform.LocalScale = uiCamera.Transform.LocalScale;
        (maskCamera.Depth, maskCamera.Near, maskCamera.Far) = (MaskDepth, MaskNear, MaskFar);
        // Clearing nothing keeps the UI and the darkening already on the screen behind the
        // targets.
        maskCamera.ClearMode = ClearMode.Nothing;
    }

    public void Draw()
    {
        if (useGreyMask)
            Graphics.DrawQuad(maskMat);

        maskCamera.Render();
    }

    public void Dispose()
    {
        uiUICamera.ReceiverMask = uiUICameraLayerMask;
        // Destroying each FocusUIObject moves its target back to z 0.
        ReleaseTargets();
        effectRoot.DestroyNow();
        maskMat.DestroyNow();
    }

    private void ReleaseTargets()
    {
        foreach (var target in guideTargetObjArr)
            target.IfAlive()?.Get<FocusUIObject>()?.DestroyNow();
    }
}
