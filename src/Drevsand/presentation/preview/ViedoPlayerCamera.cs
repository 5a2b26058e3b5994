using Widgets;

/// <summary>Shows a video player's picture in the texture widget of its parent.</summary>
public sealed class ViedoPlayerCamera : Component
{
    /// <summary>The first one at or below the object, unless one is set.</summary>
    [Stored]
    public VideoPlayer? videoPlayer;

    private UITexture? uiTex;

    protected override void OnStart()
    {
        videoPlayer = videoPlayer.IfAlive() ?? Owner.GetInChildren<VideoPlayer>();
        if (videoPlayer is null)
            return;

        uiTex = Transform.Parent?.Get<UITexture>();
        uiTex?.Texture = videoPlayer.Texture;
    }

    protected override void OnDestroy() => uiTex.IfAlive()?.Texture = Texture.Clear;
}
