using Vorex.Engine;
using Vorex.Framework;
using Vorex.Race;

namespace Vorex.Drive;

/// <summary>
/// The open world's four driver slots and the player's drive settings. They last for the whole run of the game, kept
/// in the running world; the world's drive-settings hook is this holder.
/// </summary>
public static class DriverDataHolder
{
    public const int SlotCount = 4;

    private static State Current => GameWorld.Current.GetStatic<State>();

    /// <summary>The four slots; an empty slot is null.</summary>
    public static IReadOnlyList<DriverData?> driverDatas => Current.slots;

    /// <summary>The slot this device's player drives from: the one the room server gave in a fan meeting, 0 otherwise.</summary>
    public static int LocalIndex
    {
        get => Current.localIndex;
        set
        {
            if ((uint)value >= SlotCount) throw new ArgumentOutOfRangeException(nameof(value), value, "A driver slot is 0 to 3");
            Current.localIndex = value;
        }
    }

    public static GameMode GameMode
    {
        get => Current.gameMode;
        set => Current.gameMode = value;
    }

    public static DriveCarMode CarMode
    {
        get => Current.CarMode;
        set => Current.CarMode = value;
    }

    public static DriveSettings DriveSettings
    {
        get => Current.DriveSettings;
        set => Current.DriveSettings = value;
    }

    public static DriveControlType ControlType
    {
        get => (DriveControlType)Current.ControlType;
        set => Current.ControlType = (int)value;
    }

    public static DriveTransimission Transimission
    {
        get => Current.Transimission;
        set => Current.Transimission = value;
    }

    /// <summary>The first filled slot whose driver index is <paramref name="index"/>, or null.</summary>
    public static DriverData? GetDriverData(int index)
    {
        foreach (var data in Current.slots)
        {
            if (data != null && data.index == index) return data;
        }
        return null;
    }

    /// <summary>Stores a driver in a slot (0 to 3), replacing what was there.</summary>
    public static void AdDriver(DriverData driverData, int slot)
    {
        ArgumentNullException.ThrowIfNull(driverData);
        if ((uint)slot >= SlotCount) throw new ArgumentOutOfRangeException(nameof(slot), slot, "A driver slot is 0 to 3");
        Current.slots[slot] = driverData;
    }

    /// <summary>Empties a slot (0 to 3).</summary>
    public static void RemoveDriver(int slot)
    {
        if ((uint)slot < SlotCount) Current.slots[slot] = null;
    }

    public static void ClearDrivers() => Current.ClearDrivers();

    /// <summary>Makes the holder the world's drive settings, so the menus and the open world share one set of choices.</summary>
    public static void Install(GameWorld world) => world.SetSingleton<IDriveSettings>(world.GetStatic<State>());

    /// <summary>The holder's state in one world.</summary>
    public sealed class State : IDriveSettings
    {
        internal readonly DriverData?[] slots = new DriverData?[SlotCount];
        internal GameMode gameMode = GameMode.QuickRace;
        internal int localIndex;
        private int controlType;

        public DriveTransimission Transimission { get; set; } = DriveTransimission.Automatic;

        public DriveSettings DriveSettings { get; set; } = DriveSettings.Arcade;

        public DriveCarMode CarMode { get; set; } = DriveCarMode.Comfort;

        public int ControlType
        {
            get => controlType;
            // An index from an old save or a stray toggle falls back to the arrows.
            set => controlType = Enum.IsDefined((DriveControlType)value) ? value : (int)DriveControlType.Arrows;
        }

        public void ClearDrivers()
        {
            Array.Clear(slots);
            localIndex = 0;
        }
    }
}
