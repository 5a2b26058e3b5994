/*
 * Checks the chat filter twice: that lines without a listed word pass through without allocating,
 * and that overlapping words are masked as by replacing them one after another. InListOrder is the
 * plain reference for the second check.
 */
using System.Text;

namespace Bench;

internal static class WordFilterBenchmarks
{
    private const int Words = 10_000;
    private const int Lines = 100;
    private const string Line = "Meet me at the old mill after the raid, and bring potions for everyone!";

    [Benchmark]
    public static void SensitiveWords()
    {
        // Every generated word starts with "q", so none occurs in the line.
        var words = Enumerable.Range(0, Words).Select(Word).Where(word => !Line.Contains(word)).ToList();
        var filter = new SensitiveString();
        filter.InitSensitiveString(string.Join('\n', words));

        var bytes = Measure.AllocatedBytes(() =>
        {
            for (var i = 0; i < Lines; i++)
                filter.Replace(Line);
        });
        Figure.AtMost($"Allocated filtering {Lines} chat lines that match none of {words.Count} words", bytes, 0, "B");

        // Words that overlap: each must see only what the words before it left.
        var overlapping = words.Take(Words / 2).Concat(["mill", "old mill", "ill", "raid", "aid, and"]).ToList();
        filter.InitSensitiveString(string.Join("\r\n", overlapping));
        // Drops 0 to 19 leading characters, so matches are tried at shifted positions, each five
        // times.
        var mismatches = Enumerable.Range(0, Lines)
            .Select(i => Line[(i % 20)..])
            .Count(line => filter.Replace(line) != InListOrder(overlapping, line));
        Figure.AtMost("Lines whose masks differ from replacing the words one by one in list order", mismatches, 0, "");
    }

    /// <summary>
    /// Order matters: once "mill" is masked, "old ****" no longer holds "old mill", so "old" stays
    /// readable.
    /// </summary>
    private static string InListOrder(List<string> words, string line)
    {
        foreach (var word in words)
            line = line.Replace(word, new string('*', word.Length));

        return line;
    }

    // Letters of the number in base 26, after a "q", which the line does not have.
    private static string Word(int number)
    {
        var word = new StringBuilder("q");
        // Lowest digit first; number 0 gives "qb" and 25 gives "qab". Starting from number + 1
        // keeps the loop from being skipped for 0.
        for (var n = number + 1; n > 0; n /= 26)
            word.Append((char)('a' + (n % 26)));

        return word.ToString();
    }
}
