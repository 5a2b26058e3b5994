namespace Drevsand.Utils;

/// <summary>Calls its handler at an interval, at most once a frame.</summary>
/// <param name="delay">The interval in seconds.</param>
/// <param name="repeat">How often; 0 or less is for ever.</param>
public sealed class Timer(float delay, int repeat) : Tick
{
    public OnTimerHandler? timerHandler;
    public OnCompleteHandler? completeHandler;

    private readonly float _delay = delay;
    private float _time;
    private int _repeat = repeat;

    /// <param name="delay">The frame time, not the interval.</param>
    public delegate void OnTimerHandler(float delay);

    public delegate void OnCompleteHandler();

    public void resetTime() => _time = 0;

    public override void Update(float delay)
    {
        if (isPause)
            return;

        _time += delay;
        if (_time <= _delay)
            return;

        _time -= _delay;
        timerHandler?.Invoke(delay);
        if (_repeat > 0 && --_repeat == 0)
        {
            completeHandler?.Invoke();
            isValid = false;
        }
    }
}
