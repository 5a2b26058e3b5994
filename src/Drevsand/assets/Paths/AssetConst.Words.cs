public static partial class AssetConst
{
    private const int LongestWordName = 30;
    private const int WordNameDraws = 1000;

    private static string[]? _words;

    /// <summary>
    /// A development aid: joins random words of the editor's word list into a name of at most 30 characters.
    /// </summary>
    /// <param name="num">How many words; below 0, or when they come out too long, two to four.</param>
    public static string GetRandomWordName(int num)
    {
        var words = _words ??= File.ReadAllLines($"{Folders.Install}/Editor/ChangeClassTool/wordList.txt")[..^1];
        for (var draw = 0; draw < WordNameDraws; draw++)
        {
            var count = draw == 0 && num >= 0 ? num : Random.Shared.Next(2, 5);
            if (string.Concat(Random.Shared.GetItems(words, count)) is { Length: <= LongestWordName } name)
                return name;
        }

        throw new InvalidDataException("The words of the word list are too long to make a name of.");
    }
}
