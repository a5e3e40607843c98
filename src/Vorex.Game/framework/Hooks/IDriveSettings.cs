using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>
/// The open world's driving choices, kept by its driver records. Registered as a world singleton by the open world;
/// until then the choices live in the world for the session.
/// </summary>
public interface IDriveSettings
{
    DriveTransimission Transimission { get; set; }

    DriveSettings DriveSettings { get; set; }

    /// <summary>How the player steers in the open world, the index of its control choices.</summary>
    int ControlType { get; set; }

    /// <summary>The car mode of the player's car in the open world.</summary>
    DriveCarMode CarMode { get => DriveCarMode.Comfort; set { } }

    /// <summary>Empties the open world's driver slots.</summary>
    void ClearDrivers() { }

    /// <summary>The world's driving choices.</summary>
    static IDriveSettings Current
    {
        get
        {
            var world = GameWorld.Current;
            return world.GetSingleton<IDriveSettings>() ?? world.GetStatic<SessionDriveSettings>();
        }
    }

    /// <summary>The choices of a world without an open world: automatic gearbox, arcade handling.</summary>
    private sealed class SessionDriveSettings : IDriveSettings
    {
        public DriveTransimission Transimission { get; set; } = DriveTransimission.Automatic;

        public DriveSettings DriveSettings { get; set; } = DriveSettings.Arcade;

        public int ControlType { get; set; }
    }
}
