namespace Vorex.Car;

/// <summary>Car classes as letters and as bands of performance points.</summary>
public static class CarClassBands
{
    /// <summary>Points at the top of each class band, class 0 first; above the last is class X.</summary>
    public static readonly IReadOnlyList<int> BandTops = [500, 1000, 1500, 2000, 2500, 3000];

    /// <summary>The class of a number of performance points.</summary>
    public static CarClass ConvertPointsInClassType(int points)
    {
        for (var i = 0; i < BandTops.Count; i++)
        {
            if (points <= BandTops[i]) return (CarClass)(1 << i);
        }
        return CarClass.Class_X;
    }

    /// <summary>"0" to "5" or "X"; "-" for no class or several.</summary>
    public static string GetClassLetter(CarClass carClass) => carClass switch
    {
        CarClass.Class_0 => "0",
        CarClass.Class_1 => "1",
        CarClass.Class_2 => "2",
        CarClass.Class_3 => "3",
        CarClass.Class_4 => "4",
        CarClass.Class_5 => "5",
        CarClass.Class_X => "X",
        _ => "-",
    };

    /// <summary>The index form of one class (0 to 5, 6 for class X), as the catalogue's class lists are addressed; -1 for no single class.</summary>
    public static int ToListIndex(CarClass carClass) => carClass switch
    {
        CarClass.Class_0 => 0,
        CarClass.Class_1 => 1,
        CarClass.Class_2 => 2,
        CarClass.Class_3 => 3,
        CarClass.Class_4 => 4,
        CarClass.Class_5 => 5,
        CarClass.Class_X => 6,
        _ => -1,
    };

    /// <summary>A car fits a set of classes when its class has no bit outside the set.</summary>
    public static bool Fits(CarClass carClass, CarClass set) => (carClass & ~set) == 0;

    public static string ConvertAspiration(EngineAspiration aspiration) =>
        aspiration == EngineAspiration.Supercharger ? "Superch." : aspiration.ToString();
}
