namespace Vorex.Desktop.Tests;

/// <summary>The save of a player past the tutorial, kept with the game's tests.</summary>
internal static class HomeRoadFixture
{
    public static string SaveFile()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "tests", "Vorex.Game.Tests", "Fixtures", "HomeRoad", "save.json");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("The HomeRoad fixture was not found above " + AppContext.BaseDirectory);
    }
}
