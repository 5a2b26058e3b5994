using Stage.Desktop;

namespace Testing;

/// <summary>
/// A <see cref="TestApp"/> that draws with the real renderer, off screen, and has the shipped shaders. SDL belongs to
/// the whole process, so such applications take turns: make one with <c>using</c>, and do slow preparations before that.
/// </summary>
public sealed class PictureApp : TestApp
{
    private readonly OffscreenDevice _device;

    public PictureApp(int width = 64, int height = 64, Platform platform = Platform.Desktop, Func<AppOptions, AppOptions>? configure = null)
        : base(platform, configure)
    {
        this.AddShippedShaders();
        _device = new OffscreenDevice(width, height);
    }

    /// <summary>The textures, meshes and programs on the device; abandoned ones count until they are collected.</summary>
    public int LiveGpuObjects => Graphics.Device.LiveObjects;

    /// <summary>Runs one frame and answers what it drew.</summary>
    public Snapshot Draw()
    {
        Step();
        return new Snapshot(Graphics.CaptureScreen());
    }

    /// <summary>As when the user resizes the window.</summary>
    public void Resize(int width, int height) => _device.Resize(width, height);

    public override void Dispose()
    {
        try
        {
            base.Dispose();
        }
        finally
        {
            _device.Dispose();
        }
    }

    private sealed class OffscreenDevice : IDisposable
    {
        // The test's own statics are a fresh copy; a library's type is the same object for all tests.
        private static readonly object _turn = typeof(SDL.SDL3);

        private readonly Vector2 _surface;
        private readonly DesktopWindow _window;
        private readonly GLDevice _gl;

        public OffscreenDevice(int width, int height)
        {
            Monitor.Enter(_turn);
            try
            {
                _surface = new Vector2(width, height);
                _window = new DesktopWindow("Test", width, height, headless: true);
                Graphics.Device = _gl = new GLDevice(DesktopWindow.GetGLFunction);
            }
            catch
            {
                Monitor.Exit(_turn);
                throw;
            }
        }

        public void Resize(int width, int height)
        {
            Assert.True(width <= _surface.X && height <= _surface.Y, "Make the application with the largest size it will have.");
            Screen.SetSize(width, height);
        }

        public void Dispose()
        {
            _gl.Dispose();
            _window.Dispose();
            Monitor.Exit(_turn);
        }
    }
}
