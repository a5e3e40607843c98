namespace Vorex.Car;

/// <summary>A car class, one bit per class: a definition's class, or a set of classes an engine fits.</summary>
[Flags]
public enum CarClass
{
    Class_0 = 1,
    Class_1 = 2,
    Class_2 = 4,
    Class_3 = 8,
    Class_4 = 16,
    Class_5 = 32,
    Class_X = 64,
}
