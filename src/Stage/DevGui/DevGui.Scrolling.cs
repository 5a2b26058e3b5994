/*
 * Shows a sheet of controls through a smaller area. BeginScrollView saves the outer origin and
 * clip on a stack and narrows both, the controls that follow are placed and cut by them, and
 * EndScrollView restores them, so views can nest. LeaveScrollViews drops whatever is still open
 * before the next component is described.
 */
namespace Stage;

public static partial class DevGui
{
    private const float BarWidth = 12;
    private const float PixelsPerNotch = 40;

    private static readonly Stack<(Vector2 Origin, Rect Clip)> _outerViews = [];
    private static Vector2 _origin;

    /// <summary>
    /// Places the controls up to <see cref="EndScrollView"/> on a sheet that is seen through an area, and answers the
    /// position as the wheel and the bars have changed it.
    /// </summary>
    public static Vector2 BeginScrollView(Rect area, Vector2 position, Vector2 contentSize)
    {
        // The vertical bar costs width and the horizontal one height, so the axes cross here.
        var bars = new Vector2(contentSize.Y > area.Height ? BarWidth : 0, contentSize.X > area.Width ? BarWidth : 0);
        var view = Rect.FromCorners(area.Min, area.Max - bars);
        // An axis without a bar gets no range: content of 95 by 200 in an area of 100 by 100
        // leaves a view 88 wide, yet scrolls only vertically.
        var range = Vector2.Max(contentSize - view.Size, Vector2.Zero) * new Vector2(Math.Sign(bars.Y), Math.Sign(bars.X));
        Occupy(area);
        if (IsPointedAt(area))
            position.Y -= Input.Wheel * PixelsPerNotch;

        // The bars clamp the position, and must come before the origin moves, because their tracks
        // lie in the outer space.
        position.X = ScrollBar(new Rect(view.X, view.Max.Y, view.Width, bars.Y), 0, position.X, range.X);
        position.Y = ScrollBar(new Rect(view.Max.X, view.Y, bars.X, view.Height), 1, position.Y, range.Y);

        _outerViews.Push((_origin, Canvas.Clip));
        Canvas.Clip = OnScreen(view).Intersection(Canvas.Clip);
        // Whole pixels keep text sharp; the caller still gets the unrounded position.
        _origin += view.Min - Vector2.Round(position);
        return position;
    }

    public static void EndScrollView() => (_origin, Canvas.Clip) = _outerViews.Pop();

    private static void LeaveScrollViews()
    {
        _outerViews.Clear();
        (_origin, Canvas.Clip) = (Vector2.Zero, RenderTarget.Whole(null).Area);
    }

    private static Rect OnScreen(Rect area) => area with { X = area.X + _origin.X, Y = area.Y + _origin.Y };

    private static float ScrollBar(Rect track, int axis, float position, float range)
    {
        if (range <= 0 || track.Size[axis] <= 0)
            return 0;

        var (corner, size) = (OnScreen(track).Min, track.Size);
        // With 100 pixels visible and a range of 300 the thumb takes 0.25 of the track, and
        // position 300 puts it at 75 to 100. While held, it centres on the pointer.
        var scale = size[axis] / (size[axis] + range);
        if (IsHeld(track))
            position = ((Pointer[axis] - corner[axis]) / scale) - (size[axis] / 2);

        position = Math.Clamp(position, 0, range);
        corner[axis] += position * scale;
        size[axis] *= scale;
        Canvas.Fill(OnScreen(track), _boxColor);
        Canvas.Fill(Rect.FromCorners(corner, corner + size), _held == track ? _activeColor : _hoverColor);
        return position;
    }
}
