namespace Core;

/// <summary>Fades the whole screen to a colour and back.</summary>
public sealed class ScreenEffect : Component
{
    private static ScreenEffect? _instance;
    private static Material? _material;

    /// <summary>Made when it is first asked for, and kept across scenes.</summary>
    [Scriptable]
    public static ScreenEffect instance
    {
        get
        {
            if (_instance is not { IsAlive: true })
            {
                _instance = new SceneObject(nameof(ScreenEffect)).Add<ScreenEffect>();
                _instance.Owner.KeepAcrossScenes();
            }

            return _instance;
        }
    }

    /// <summary>Fades in, calls <paramref name="onMiddled"/>, holds, and fades out. Several fades may run at once.</summary>
    [Scriptable]
    public void Fade(
        Action? onCompleted, Action? onMiddled, float r, float g, float b, float a, float fadeInTime, float fadeOutTime, float waitTime)
    {
        StartRoutine(Steps());

        IEnumerator<Wait> Steps()
        {
            // A fade is asked for in the middle of a frame, whose cameras would still draw over a cover drawn now.
            if (fadeInTime > 0)
                yield return Wait.EndOfFrame;

            for (var t = 0f; fadeInTime > 0 && t < 1;)
                yield return Draw(t = Scalars.Clamp01(t + (Time.Delta / fadeInTime)));

            Callbacks.Raise(onMiddled);
            if (fadeInTime <= 0 && (waitTime > 0 || fadeOutTime > 0))
                yield return Wait.EndOfFrame;

            for (var t = 0f; t < waitTime; t += Time.Delta)
                yield return Draw(1);

            for (var t = 1f; fadeOutTime > 0 && t > 0;)
                yield return Draw(t = Scalars.Clamp01(t - (Time.Delta / fadeOutTime)));

            Callbacks.Raise(onCompleted);
        }

        Wait Draw(float share)
        {
            Graphics.DrawQuad(_material ??= MakeMaterial(), color: new Color(r, g, b, a * share));
            return Wait.EndOfFrame;
        }
    }

    private static Material MakeMaterial() => new(Shader.Parse("""
        @shader Plane/No zTest
        @pass
        @blend SrcAlpha OneMinusSrcAlpha
        @depth-test Always
        @depth-write off
        @cull off
        """));
}
