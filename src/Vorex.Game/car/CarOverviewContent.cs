namespace Vorex.Car;

/// <summary>The catalogue as its content file holds it: models by name, resolved to their definitions when loaded.</summary>
public sealed class CarOverviewContent
{
    public List<CarName> class0 = new();
    public List<CarName> class1 = new();
    public List<CarName> class2 = new();
    public List<CarName> class3 = new();
    public List<CarName> class4 = new();
    public List<CarName> class5 = new();
    public List<CarName> classX = new();
    public List<CarName> firstCars = new();
    public List<CarName> promotionalCars = new();
    public List<CarName> pinkSleep5 = new();
    public List<CarName> tutorialCars = new();

    /// <summary>Every list by its field name, in field order.</summary>
    public IEnumerable<(string name, List<CarName> cars)> Lists()
    {
        yield return (nameof(class0), class0);
        yield return (nameof(class1), class1);
        yield return (nameof(class2), class2);
        yield return (nameof(class3), class3);
        yield return (nameof(class4), class4);
        yield return (nameof(class5), class5);
        yield return (nameof(classX), classX);
        yield return (nameof(firstCars), firstCars);
        yield return (nameof(promotionalCars), promotionalCars);
        yield return (nameof(pinkSleep5), pinkSleep5);
        yield return (nameof(tutorialCars), tutorialCars);
    }
}
