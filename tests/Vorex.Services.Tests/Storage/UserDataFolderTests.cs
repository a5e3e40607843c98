/*
 * Checks how the data folder is chosen from an override and the environment, which is passed in as
 * a lookup function so the real variables are never touched. Blank overrides and empty or relative
 * XDG paths are passed over.
 */
using Vorex.Services.Storage;

namespace Vorex.Services.Tests.Storage;

public class UserDataFolderTests
{
    [Theory]
    [InlineData(null, "/xdg", "/home/p", "/xdg/vorex")]
    [InlineData(null, "", "/home/p", "/home/p/.local/share/vorex")]
    [InlineData(null, null, "/home/p", "/home/p/.local/share/vorex")]
    [InlineData(null, "relative/data", "/home/p", "/home/p/.local/share/vorex")]
    [InlineData("/chosen/dir", "/xdg", "/home/p", "/chosen/dir")]
    [InlineData("  ", "/xdg", "/home/p", "/xdg/vorex")]
    public void TheFolderFollowsTheOverrideThenXdgThenHome(string? overrideDir, string? xdg, string home, string expected)
    {
        // A null entry and a missing name both come back as null, so the lookup behaves like an
        // unset variable.
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, UserDataFolder.Resolve(overrideDir, name => env.GetValueOrDefault(name)));
    }

    [Fact]
    public void ARelativeOverrideIsMadeAbsolute()
    {
        var resolved = UserDataFolder.Resolve("data", _ => null);
        Assert.True(Path.IsPathRooted(resolved));
        // Only the last part is compared, because the absolute path depends on the directory the
        // tests run in.
        Assert.Equal("data", Path.GetFileName(resolved));
    }
}
