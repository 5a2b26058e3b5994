/// <summary>Shows the frame rate and the memory in use.</summary>
public sealed class ShowFPS : Component, IUpdatable, IDevGui
{
    /// <summary>The seconds between two readings.</summary>
    [Stored]
    public float updateInterval = 0.5f;

    private double lastInterval;
    private int frames;
    private float currFPS;
    private float totalFPS;
    private int totalFrames;

    private float avgFPS => totalFrames == 0 ? 0 : totalFPS / totalFrames;

    /// <summary>The mean of all readings, with two decimals.</summary>
    public string getAvgFps() => $"{avgFPS:f2}";

    void IUpdatable.Update()
    {
        frames++;
        var now = Time.Real;
        if (now <= lastInterval + updateInterval)
            return;

        currFPS = (float)(frames / (now - lastInterval));
        totalFPS += currFPS;
        totalFrames++;
        (frames, lastInterval) = (0, now);
    }

    void IDevGui.OnDevGui() =>
        DevGui.Label($"FPS:{currFPS:f2},avgFPS:{avgFPS:f2},Mem:{GC.GetTotalMemory(forceFullCollection: false) >> 10}kb");

    protected override void OnStart() => (frames, lastInterval) = (0, Time.Real);
}
