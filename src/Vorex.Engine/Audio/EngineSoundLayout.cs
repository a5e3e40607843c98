namespace Vorex.Engine;

/// <summary>The engine an engine sound imitates: it sets the firing rate and the rumble of uneven firing.</summary>
public enum EngineSoundLayout
{
    Inline3 = 0,
    Inline4 = 1,
    Inline5 = 2,
    Inline6 = 3,
    V6 = 4,
    V8 = 5,
    V10 = 6,
    V12 = 7,
    Flat4 = 8,
    Flat6 = 9,
    Rotary = 10,
    Electric = 11,
}
