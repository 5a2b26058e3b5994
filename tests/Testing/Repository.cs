/*
 * Locates files by climbing from the test binaries to the nearest folder that holds Drevsand.slnx.
 */
namespace Testing;

/// <summary>The checkout that the tests were built from.</summary>
public static class Repository
{
    private static readonly string _root = FindRoot(AppContext.BaseDirectory);

    public static string PathOf(string relativePath) => Path.Combine(_root, relativePath);

    /// <summary>
    /// With no such folder, the climb ends in an exception.
    /// </summary>
    private static string FindRoot(string folder) =>
        File.Exists(Path.Combine(folder, "Drevsand.slnx")) ? folder : FindRoot(Path.GetDirectoryName(folder)!);
}
