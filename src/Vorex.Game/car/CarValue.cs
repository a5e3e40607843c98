namespace Vorex.Car;

/// <summary>A holder of one value of any type.</summary>
public sealed class CarValue<T>
{
    public T? Data { get; set; }
}
