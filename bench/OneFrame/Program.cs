using Stage.Desktop;

// Opens the window that the client opens, off screen, clears it, shows it once and ends.
using var window = new DesktopWindow("Drevsand", 1280, 720, headless: true);
using var graphics = new GLDevice(DesktopWindow.GetGLFunction);
graphics.SetTarget(null, new Rect(0, 0, 1280, 720));
graphics.Clear(new Color(0.1f, 0.1f, 0.2f, 1));
window.Present();
