/*
 * Generates the car content and writes each entry as a .json file under the content folder.
 */
using Vorex.ContentGen;

// Writes the generated car content into the game's content folder: dotnet run --project tools/Vorex.ContentGen [content folder]
var folder = args.Length > 0 ? args[0] : FindContentFolder();
// Cleared first because the loop below only adds or overwrites, so an entry no longer generated
// would otherwise linger.
foreach (var sub in new[] { "CarSO", "Engines", "Upgrades" })
{
    var path = Path.Combine(folder, sub);
    if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
}
foreach (var (name, text) in ContentGenerator.Generate())
{
    var path = Path.Combine(folder, name + ".json");
    // Names contain subfolders, some just deleted above.
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    File.WriteAllText(path, text);
}
Console.WriteLine($"Car content written to {folder}");

// Searches upwards from the program's own directory, not the current one.
static string FindContentFolder()
{
    var dir = new DirectoryInfo(AppContext.BaseDirectory);
    while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Vorex.slnx"))) dir = dir.Parent;
    if (dir == null) throw new InvalidOperationException("Run from inside the repository or pass the content folder");
    return Path.Combine(dir.FullName, "src", "Vorex.Game", "content");
}
