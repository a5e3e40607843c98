namespace Vorex.Framework.Screens;

/// <summary>Where a screen belongs; set on its template for the reader, nothing depends on it.</summary>
public enum ScreenCategory
{
    None = 0,
    Main = 1,
    Upgrade = 2,
    Tutorial = 3,
    Shared = 4,
    Visuals = 5,
    Skins = 6,
    Race = 7,
    OpenWorld = 8,
}
