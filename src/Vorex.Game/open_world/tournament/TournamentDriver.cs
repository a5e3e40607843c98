namespace Vorex.Drive;

/// <summary>One of the eight entries of a drag tournament's bracket.</summary>
public sealed class TournamentDriver
{
    /// <summary>The time of an entry that has not raced yet, seconds.</summary>
    public const float NoTime = 999f;

    private readonly bool _isMine;
    private readonly DriverData _driverData;

    public TournamentDriver(bool isMine, DriverData driverData)
    {
        _isMine = isMine;
        _driverData = driverData;
    }

    public bool IsMine => _isMine;

    public bool IsDefeated { get; set; }

    /// <summary>0 while undecided, else the final place 1 to 8.</summary>
    public int Place { get; set; }

    public float Time { get; set; } = NoTime;

    /// <summary>km/h.</summary>
    public float Speed { get; set; }

    public DriverData DriverData => _driverData;
}
