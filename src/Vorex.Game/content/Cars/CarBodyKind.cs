namespace Vorex.Content;

/// <summary>The kind of body a car model is built with.</summary>
public enum CarBodyKind
{
    Hatch = 0,
    Saloon = 1,
    Coupe = 2,
    Muscle = 3,
    Supercar = 4,
    SUV = 5,
    Pickup = 6,
    Van = 7,
    Classic = 8,
    Roadster = 9,
    HotRod = 10,
}
