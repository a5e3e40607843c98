namespace Vorex.Framework.Popups;

/// <summary>Icons a popup can be given when it opens.</summary>
public enum IconName
{
    Warning = 0,
}
