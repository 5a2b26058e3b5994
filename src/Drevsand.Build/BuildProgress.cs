using System.Diagnostics;

namespace Drevsand.Build;

/// <summary>Says about once a second how far the build is, so that a short one stays quiet.</summary>
internal sealed class BuildProgress(Action<string> print)
{
    private static readonly TimeSpan _interval = TimeSpan.FromSeconds(1);

    private readonly Stopwatch _silence = Stopwatch.StartNew();

    public IEnumerable<T> Through<T>(string activity, IReadOnlyCollection<T> items)
    {
        foreach (var (index, item) in items.Index())
        {
            if (_silence.Elapsed >= _interval)
            {
                print($"{activity} {index + 1} of {items.Count}");
                _silence.Restart();
            }

            yield return item;
        }
    }
}
