using Core.Common;
using Widgets;

/// <summary>
/// A scratch-off picture: the player rubs the texture widget beside it, and the rubbed pixels take <see cref="Color"/>.
/// Scripts hear "OnOpBegan" at the first painted pixel and "OnOpFinished" once enough of the picture is cleared.
/// </summary>
public sealed class UITexturePixelOp : LuaBehaviour, IInputReceiver, IUpdatable
{
    private const float EnableDelay = 1;

    // Alpha bytes up to this count as cleared: a tenth of full.
    private const int ClearedAlpha = 25;

    [Scriptable] public bool m_bPressed;
    [Scriptable] public bool m_bFirstPress = true;
    [Scriptable] public bool m_bEnableOp;
    [Scriptable] public bool m_bBeganOp;

    /// <summary>The brush's radius in texture pixels, and the pointer travel that a curve segment covers.</summary>
    [Scriptable, Stored] public int Radius = 25;

    /// <summary>The share of cleared pixels that finishes the picture.</summary>
    [Scriptable, Stored] public float EndAlphaPerc = 0.9f;

    /// <summary>The least pointer movement, in screen pixels, that paints.</summary>
    [Scriptable, Stored] public float Distance = 0.5f;

    [Scriptable, Stored] public Color Color = Color.Clear;

    [Scriptable] public Vector2 m_lastPos;
    [Scriptable] public Vector2 m_penultPos;

    [Scriptable] public UITexture? m_uiTexture;

    /// <summary>The private copy that is painted, so that the picture's own texture stays as it is.</summary>
    [Scriptable] public ImageTexture? m_newTexture2D;

    private Collider? _c;

    private enum PointerState
    {
        Up,
        WentDown,
        Held,
        WentUp,
    }

    /// <summary>Switches rubbing on or off.</summary>
    [Scriptable]
    public void SetEnableOp(bool bNewEnable) => m_bEnableOp = bNewEnable;

    /// <summary>Waits some seconds of game time, and then calls the action.</summary>
    public IEnumerator<Wait> DelayToInvokeDo(Action action, float delaySeconds)
    {
        yield return Wait.Seconds(delaySeconds);
        action();
    }

    /// <summary>The share of a texture's pixels that are all but transparent; 0 without a texture.</summary>
    [Scriptable]
    public static float GetAlphaPercent(ImageTexture? inTarget)
    {
        if (inTarget is not { IsAlive: true })
        {
            Logger.LogWarning(">> Warning > GetAlphaPercent, inTarget is null.");
            return 0;
        }

        var count = 0;
        foreach (var pixel in inTarget.Bitmap.Pixels)
        {
            if (pixel.A <= ClearedAlpha)
                count++;
        }

        var total = inTarget.Width * inTarget.Height;
        var share = (float)count / total;
        Logger.Log(
            ">> GetAlphaPercent > , inTarget[width-height] CurCount-totalCount-Percent.{0}-{1}-{2}-{3}-{4}",
            inTarget.Width, inTarget.Height, count, total, share);
        return share;
    }

    void IInputReceiver.OnPress(bool isPressed)
    {
        _c = _c.IfAlive() ?? Get<Collider>();
        if (!isPressed || _c is not { Enabled: true } || !m_bFirstPress)
            return;

        m_bFirstPress = false;
        StartRoutine(DelayToInvokeDo(() => m_bEnableOp = true, EnableDelay));
    }

    void IUpdatable.Update()
    {
        if (!m_bEnableOp)
            return;

        var (state, position) = Pointer();
        switch (state)
        {
            case PointerState.WentDown:
                m_bPressed = true;
                m_lastPos = m_penultPos = position;
                break;
            case PointerState.Held when m_bPressed && Vector2.Distance(position, m_lastPos) > Distance:
                Rub(position);
                break;
            case PointerState.WentUp:
                if (GetAlphaPercent(m_newTexture2D) >= EndAlphaPerc)
                    Finish();

                m_bPressed = false;
                m_lastPos = Vector2.Zero;
                break;
        }
    }

    protected override void OnStart()
    {
        m_uiTexture = Get<UITexture>();
        if (m_uiTexture?.Texture is not { IsAlive: true } source)
            return;

        var copy = new Bitmap(source.Width, source.Height);
        copy.Paste(source is RenderTexture rendered ? rendered.ReadPixels() : ((ImageTexture)source).Bitmap, 0, 0);
        m_newTexture2D = new ImageTexture(copy, source.Format) { Name = source.Name, Filter = source.Filter };
        m_uiTexture.Texture = m_newTexture2D;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_newTexture2D?.Destroy();
    }

    // The first finger, or else the left mouse button.
    private static (PointerState, Vector2) Pointer()
    {
        if (Input.Touches is { Count: > 0 } touches)
        {
            var touch = touches[0];
            return (touch.Phase switch
            {
                TouchPhase.Began => PointerState.WentDown,
                TouchPhase.Ended => PointerState.WentUp,
                _ => PointerState.Held,
            }, touch.Position);
        }

        var state = Input.WasButtonPressed(MouseButton.Left) ? PointerState.WentDown
            : Input.WasButtonReleased(MouseButton.Left) ? PointerState.WentUp
            : Input.IsButtonHeld(MouseButton.Left) ? PointerState.Held
            : PointerState.Up;
        return (state, Input.MousePosition);
    }

    // Fills the way from the last point with discs along a curve that bends as the stroke did, one disc per radius.
    private void Rub(Vector2 pointer)
    {
        var segments = Math.Max(1, (int)(Vector2.Distance(pointer, m_lastPos) / Math.Max(Radius, 1)));
        var secondToLast = m_lastPos;
        for (var i = 0; i <= segments; i++)
        {
            var t = (float)i / segments;
            var point = i == 0 ? m_lastPos
                : i == segments ? pointer
                : ((1 - t) * (1 - t) * m_lastPos) + (2 * t * (1 - t) * m_penultPos) + (t * t * pointer);
            if (i == segments - 1)
                secondToLast = point;

            if (PixelAt(point) is var (x, y))
                PaintDisc(x, y);
        }

        m_lastPos = pointer;
        m_penultPos = secondToLast;
    }

    // The texture pixel under a screen point, seen through the camera that the toolkit's input goes through.
    private (int X, int Y)? PixelAt(Vector2 screenPoint)
    {
        if (m_uiTexture.IfAlive() is not { } widget || m_newTexture2D is not { IsAlive: true } texture
            || EventCamera.Current?.Camera is not { } camera || widget.Size is not { X: > 0, Y: > 0 } size)
            return null;

        var ray = camera.ScreenToRay(screenPoint);
        var toLocal = widget.Transform.WorldToLocal;
        var local = new Ray(Vector3.Transform(ray.Origin, toLocal), Vector3.TransformNormal(ray.Direction, toLocal));
        if (local.Direction.Z == 0)
            return null;

        var onWidget = local.PointAt(-local.Origin.Z / local.Direction.Z).XY() - widget.Area.Min;
        var pixel = onWidget / (size / texture.Size);
        return ((int)MathF.Floor(pixel.X), (int)MathF.Floor(pixel.Y));
    }

    private void PaintDisc(int x, int y)
    {
        if (m_newTexture2D is not { IsAlive: true } texture)
            return;

        var (bitmap, radius) = (texture.Bitmap, Radius);
        var (top, bottom) = (Math.Max(y - radius, 0), Math.Min(y + radius, texture.Height));
        var (left, right) = (Math.Max(x - radius, 0), Math.Min(x + radius, texture.Width));
        var painted = false;
        for (var row = top; row < bottom; row++)
        {
            for (var column = left; column < right; column++)
            {
                var (dx, dy) = (column - x, row - y);
                if ((dx * dx) + (dy * dy) > radius * radius)
                    continue;

                bitmap[column, row] = Color;
                painted = true;
            }
        }

        if (!painted)
            return;

        texture.Apply();
        if (!m_bBeganOp)
        {
            m_bBeganOp = true;
            _CallDelegate("OnOpBegan", Owner);
        }
    }

    private void Finish()
    {
        if (!m_bEnableOp)
            return;

        m_bEnableOp = false;
        _CallDelegate("OnOpFinished", Owner);
    }
}
