namespace Widgets;

/// <summary>Reads the input once a frame on behalf of all event cameras.</summary>
internal static class InputRouter
{
    private const double TooltipDelay = 0.8;

    private static readonly Roster<PointerPress> _presses = new();
    private static SceneObject? _hovered;
    private static SceneObject? _tooltipOwner;
    private static double _restingSince;
    private static int _routedFrame;

    // A finger leaves the mouse position where it was lifted, and nothing hovers there.
    private static bool _isMouseInUse;

    public static void RouteFrame()
    {
        if (_routedFrame == Time.FrameCount)
            return;

        _routedFrame = Time.FrameCount;
        if (Input.Touches.Count > 0)
            RouteTouches();
        else
            RouteMouse();

        RouteKeys();
    }

    /// <summary>Ends what is under way, since no event camera is left to see it through.</summary>
    public static void Abandon()
    {
        foreach (var press in _presses)
        {
            _presses.Remove(press);
            press.End(isAbandoned: true);
        }

        Hover(null);
    }

    private static void RouteTouches()
    {
        _isMouseInUse = false;
        Hover(null);
        foreach (var touch in Input.Touches)
            Route(touch.Id, touch.Position, touch.Phase == TouchPhase.Began, touch.Phase != TouchPhase.Ended);
    }

    private static void RouteMouse()
    {
        var delta = Input.MouseDelta;
        var isHeld = Input.IsButtonHeld(MouseButton.Left);
        if (delta != Vector2.Zero)
        {
            _isMouseInUse = true;
            Callbacks.Raise(InputHooks.MouseMove, delta);
        }

        if (delta != Vector2.Zero || isHeld)
            HideTooltip();

        // While something is dragged, what it passes over hears of that instead.
        if (_isMouseInUse && _presses.Count == 0)
            Hover(EventCamera.ObjectAt(Input.MousePosition));

        Route(null, Input.MousePosition, Input.WasButtonPressed(MouseButton.Left), isHeld);

        if (Input.Wheel != 0)
            Notices.Scroll(_hovered, Input.Wheel);
        if (delta != Vector2.Zero && Input.IsButtonHeld(MouseButton.Middle))
            Notices.Pan(_hovered, delta);
        if (_tooltipOwner is null && Time.Real - _restingSince >= TooltipDelay)
            Notices.Tooltip(_tooltipOwner = _hovered, true);
    }

    private static void Route(int? finger, Vector2 position, bool begins, bool isDown)
    {
        if (begins)
        {
            Begin(finger, position);
            return;
        }

        foreach (var press in _presses)
        {
            if (press.Finger != finger)
                continue;

            press.MoveTo(position);
            if (!isDown)
            {
                _presses.Remove(press);
                press.End(isAbandoned: false);
            }
        }
    }

    private static void Begin(int? finger, Vector2 position)
    {
        var (target, camera) = EventCamera.Pick(position);
        if (_presses.Count > 0 && camera is not { MultiTouch: true })
            return;

        if (MovesTheKeyboard(target, camera))
            EventCamera.Selected = target;

        if (target is null || camera is not { IsRunning: true })
            return;

        var press = new PointerPress(finger, position, target, camera);
        _presses.Add(press);
        press.Begin();
    }

    /// <summary>
    /// Whether a press selects what it landed on. A field keeps the keyboard through a press on the rest of the
    /// interface, such as the button that sends its text; a press on another field, or on the world, takes it.
    /// </summary>
    private static bool MovesTheKeyboard(SceneObject? target, EventCamera? camera) =>
        target is null || camera is { Targets: EventTargets.World } || !TakesText(EventCamera.Selected) || TakesText(target);

    private static bool TakesText(SceneObject? target) => target?.Get<UIInput>() is { IsRunning: true };

    private static void RouteKeys()
    {
        foreach (var key in Input.KeyStrokes)
        {
            var target = EventCamera.Selected;
            Notices.Key(target, key);
            if (key is Key.Up or Key.Down or Key.Left or Key.Right)
                Notices.Navigate(target, key);
            else if (key == Key.Return)
                Notices.Submit(target);
        }
    }

    private static void Hover(SceneObject? target)
    {
        if (target == _hovered)
            return;

        HideTooltip();
        var previous = _hovered;
        _hovered = target;
        Notices.Hover(previous, false);
        Notices.Hover(target, true);
    }

    private static void HideTooltip()
    {
        var owner = _tooltipOwner;
        (_tooltipOwner, _restingSince) = (null, Time.Real);
        Notices.Tooltip(owner, false);
    }
}
