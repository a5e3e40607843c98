namespace Vorex.Car;

/// <summary>Engine layout; the identifier text keys the engine-swap asset "Engines/{0}".</summary>
public enum EngineType
{
    V8 = 0,
    V6 = 1,
    V10 = 2,
    V12 = 3,
    V16 = 4,
    W16 = 5,
    L3 = 6,
    L4 = 7,
    L5 = 8,
    L6 = 9,
    B4 = 10,
    B6 = 11,
    E = 12,
    R2 = 13,
    R3 = 14,
    R4 = 15,
    L4G = 16,
    V10L = 17,
    V12L = 18,
    L6G = 19,
    L6D = 20,
    L4D = 21,
    V8G = 22,
    L5G = 23,
    V6G = 24,
}
