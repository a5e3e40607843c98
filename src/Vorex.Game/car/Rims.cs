/*
 * Keeps an alignment as four plain numbers that can be read or written by kind; GetValue and
 * UpdateValue must list the same kinds.
 */
namespace Vorex.Car;

/// <summary>Wheel alignment, in degrees (camber, toe, anti-squat) and metres (rim offset).</summary>
public sealed class Rims
{
    public float toeAngle = -0.5f;
    public float rimOffset;
    public float antiSquat = -0.2f;
    public float camber;

    public float GetValue(RimsType type) => type switch
    {
        RimsType.Camber => camber,
        RimsType.ToeAngle => toeAngle,
        RimsType.AntiSquat => antiSquat,
        RimsType.RimOffset => rimOffset,
        _ => 0f,
    };

    /// <summary>
    /// Stores the number as given, with no range check; Suspension matches no case, so nothing
    /// changes.
    /// </summary>
    public void UpdateValue(RimsType type, float value)
    {
        switch (type)
        {
            case RimsType.Camber: camber = value; break;
            case RimsType.ToeAngle: toeAngle = value; break;
            case RimsType.AntiSquat: antiSquat = value; break;
            case RimsType.RimOffset: rimOffset = value; break;
        }
    }

    public Rims Copy() => (Rims)MemberwiseClone();
}
