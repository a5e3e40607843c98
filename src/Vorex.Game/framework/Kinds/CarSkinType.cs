namespace Vorex.Car;

/// <summary>Colour of the blueprints a skin car needs.</summary>
public enum CarSkinType
{
    Yellow = 0,
    Blue = 1,
    Green = 2,
    Red = 3,
}
