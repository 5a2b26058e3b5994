using SDL;
using static SDL.SDL3;

namespace Stage.Desktop;

/// <summary>What the file system holds under a name, beyond what .NET tells apart.</summary>
public static class FileKind
{
    /// <summary>
    /// Whether a path names a plain file, through its links: not a pipe, socket or device, which a reader would wait on
    /// or read without end.
    /// </summary>
    public static unsafe bool IsRegular(string path)
    {
        SDL_PathInfo info;
        return SDL_GetPathInfo(path, &info) && info.type == SDL_PathType.SDL_PATHTYPE_FILE;
    }
}
