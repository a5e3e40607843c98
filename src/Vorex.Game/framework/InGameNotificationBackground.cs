namespace Vorex.Framework;

/// <summary>The background colour of a short notice.</summary>
public enum InGameNotificationBackground
{
    Green = 0,
    Blue = 1,
    Red = 2,
}
