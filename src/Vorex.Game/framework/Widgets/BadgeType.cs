namespace Vorex.Framework;

/// <summary>How a menu badge looks: a count or an exclamation mark.</summary>
public enum BadgeType
{
    Numeric = 0,
    Exclamation = 1,
}
