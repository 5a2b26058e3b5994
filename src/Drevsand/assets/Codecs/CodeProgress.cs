/// <summary>The progress receiver of an LZMA operation.</summary>
public sealed class CodeProgress(CodeProgress.ProgressDelegate progress)
{
    public readonly ProgressDelegate m_ProgressDelegate = progress;

    public delegate void ProgressDelegate(long fileSize, long processSize);

    /// <summary>The coder's own notice of its input and output, which no receiver needs.</summary>
    public void SetProgress(long inSize, long outSize)
    {
    }

    public void SetProgressPercent(long fileSize, long processSize) => m_ProgressDelegate(fileSize, processSize);
}
