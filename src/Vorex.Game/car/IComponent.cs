namespace Vorex.Car;

/// <summary>A component record of a definition that can read out one of its values.</summary>
public interface IComponent
{
    /// <summary>(number, empty text) for a numeric value, (0, text) for a value that is a text.</summary>
    (float number, string text) GetValue(CarValueType valueType);
}
