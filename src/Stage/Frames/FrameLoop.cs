namespace Stage;

/// <summary>Runs the frames.</summary>
public static class FrameLoop
{
    private const double PausedPollInterval = 0.05;

    /// <summary>Raised when everything has moved and nothing is drawn yet.</summary>
    public static event Action? BeforeRender;

    /// <summary>Raised when the picture is complete and not yet shown.</summary>
    public static event Action? BeforePresent;

    /// <summary>Frames a second; 0 or less runs them back to back.</summary>
    public static int TargetRate { get; set; } = 60;

    /// <summary>The real seconds that <see cref="Run"/> has slept between frames to keep their pace.</summary>
    public static double Waited { get; private set; }

    /// <summary>Runs frames at the target rate until the application is asked to quit.</summary>
    public static void Run()
    {
        var due = Time.Real;
        while (!App.IsQuitRequested)
        {
            Step();

            // A late frame is not made up for, or the game would hurry after every stall.
            var now = Time.Real;
            var interval = App.IsPaused ? PausedPollInterval : TargetRate > 0 ? 1.0 / TargetRate : 0;
            due = Math.Max(due + interval, now);
            if (due > now)
            {
                Time.Clock.Sleep(due - now);
                Waited += Time.Real - now;
            }
        }
    }

    /// <summary>Runs one frame; while the application is paused, only its window is heard.</summary>
    public static void Step()
    {
        App.Window?.PollEvents();
        if (App.IsPaused)
            return;

        Time.BeginFrame();
        Input.BeginFrame();
        MainThread.RunPosted();
        Scenes.ContinueLoading();

        ComponentUpdates.StartPending();
        while (Time.TakeFixedStep())
            ComponentUpdates.FixedUpdate();

        ComponentUpdates.Update();
        Routine.ResumeDue(atEndOfFrame: false);
        DelayedCalls.RunDue();
        Tween.AdvanceAll();
        Animated.AdvanceAll();
        ComponentUpdates.LateUpdate();
        ParticleSystem.AdvanceAll();
        Mixer.Step();

        Callbacks.Raise(BeforeRender);
        Graphics.RenderFrame();
        DevGui.RunFrame();

        Routine.ResumeDue(atEndOfFrame: true);
        Graphics.EndFrame();
        StageObject.DestroyDue();
        NativeResource.ReleaseAbandoned();

        Callbacks.Raise(BeforePresent);
        App.Window?.Present();
    }
}
