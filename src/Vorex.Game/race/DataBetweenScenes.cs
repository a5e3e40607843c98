using Vorex.Car;
using Vorex.Engine;

namespace Vorex.Race;

/// <summary>Flags a scene sets before it loads another, read by the loaded one. One per world, never saved.</summary>
public static class DataBetweenScenes
{
    private sealed class State
    {
        public bool EnterForCarSkins;
        public bool EnterForFinalTune;
        public CarName finalTuneCar;
        public bool ShowFinalTuneMissionPopup;
        public int FinalTuneDeliveryLayout;
    }

    private static State Current => GameWorld.Current.GetStatic<State>();

    /// <summary>True: the car-skins scene opens as the skins showcase; false: as the engine-sound test.</summary>
    public static bool EnterForCarSkins
    {
        get => Current.EnterForCarSkins;
        set => Current.EnterForCarSkins = value;
    }

    public static bool EnterForFinalTune
    {
        get => Current.EnterForFinalTune;
        set => Current.EnterForFinalTune = value;
    }

    public static CarName finalTuneCar
    {
        get => Current.finalTuneCar;
        set => Current.finalTuneCar = value;
    }

    public static bool ShowFinalTuneMissionPopup
    {
        get => Current.ShowFinalTuneMissionPopup;
        set => Current.ShowFinalTuneMissionPopup = value;
    }

    public static int FinalTuneDeliveryLayout
    {
        get => Current.FinalTuneDeliveryLayout;
        set => Current.FinalTuneDeliveryLayout = value;
    }
}
