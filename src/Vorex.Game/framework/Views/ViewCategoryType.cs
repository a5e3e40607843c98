namespace Vorex.Framework.Views;

/// <summary>How a view is shown: None by switching its object on and off, any other through the view-visibility adapter.</summary>
public enum ViewCategoryType
{
    None = 0,
    Shared = 1,
    Main = 2,
    BottomBar = 3,
    Store = 4,
    QuickRace = 5,
    Career = 6,
    Upgrade = 7,
    Showroom = 8,
    Popups = 9,
    Customize = 10,
    Parking = 11,
    Race = 12,
    Drive = 13,
    Lootbox = 14,
    Design = 15,
}
