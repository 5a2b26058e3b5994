using Art;

// Remakes the pictures, models and sounds of content/ and of the sample. From the repository's root:
//   dotnet run --project tools/Art [-- NAME...]
if (!File.Exists("Drevsand.slnx"))
{
    Console.Error.WriteLine("Run this from the repository's root.");
    return 1;
}

var artworks = typeof(IArtwork).Assembly.GetTypes()
    .Where(type => type.IsClass && type.IsAssignableTo(typeof(IArtwork)))
    .Where(type => args.Length == 0 || args.Contains(type.Name, StringComparer.OrdinalIgnoreCase));
foreach (var type in artworks)
{
    Console.WriteLine(type.Name);
    ((IArtwork)Activator.CreateInstance(type)!).Write("content", "samples/Sablewyn");
}

return 0;
