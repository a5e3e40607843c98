namespace Vorex.Car;

/// <summary>Forced induction of an engine.</summary>
public enum EngineAspiration
{
    None = 0,
    Turbo = 1,
    Supercharger = 2,
}
