namespace Vorex.Desktop.Tests;

public class DesktopLanguageTests
{
    [Theory]
    [InlineData(null, null, "de_DE.UTF-8", "de")]
    [InlineData("tr_TR.UTF-8", null, "en_US.UTF-8", "tr")]
    [InlineData(null, "ro_RO", "C.UTF-8", "ro")]
    [InlineData(null, null, "C.UTF-8", null)]
    [InlineData(null, null, "POSIX", null)]
    [InlineData(null, null, null, null)]
    [InlineData(null, null, "fr", "fr")]
    public void The_desktop_s_language_comes_from_its_locale_variables(string? all, string? messages, string? lang, string? code)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(code, DesktopDevices.Language(name => variables[name]));
    }
}
