namespace Drevsand.Build;

/// <summary>A mistake in a game's files or in the build's options, as one line that names the file.</summary>
public sealed class ContentException(string file, string reason)
    : IOException($"{file}: {reason.ReplaceLineEndings(" ")}")
{
    /// <summary>Runs a step on a file's content, and lays whatever goes wrong at that file's door.</summary>
    internal static T Blame<T>(SourceFile file, Func<T> step)
    {
        try
        {
            return step();
        }
        catch (Exception exception) when (exception is not ContentException)
        {
            // Decoders of other formats each have their own exceptions for bad input.
            throw new ContentException(file.FullPath, exception.Message);
        }
    }
}
