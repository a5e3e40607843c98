namespace Vorex.Desktop.Tests;

/// <summary>A table of cases that needs a real window: skipped, with the reason, where no display can be had.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (DisplayLauncher.Find() == null) Skip = WindowFactAttribute.NoDisplay;
    }
}
