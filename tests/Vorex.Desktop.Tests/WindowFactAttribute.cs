namespace Vorex.Desktop.Tests;

/// <summary>A test that needs a real window: skipped, with the reason, where no display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public const string NoDisplay = "No display: DISPLAY is not set and xvfb-run is not installed (CI runs `xvfb-run -a dotnet test`)";

    public WindowFactAttribute()
    {
        if (DisplayLauncher.Find() == null) Skip = NoDisplay;
    }
}
