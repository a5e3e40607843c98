using Vorex.Car;
using Vorex.Engine;

namespace Vorex.Design;

/// <summary>The special cars the studio offers in final-tune mode, in display order.</summary>
public static class FinalTuneCarList
{
    public static readonly CarName[] Order = [CarName.CivicUltra, CarName.SubaruUltra, CarName.BE_M3E36T];

    public static CarScriptable[] Load(GameWorld world) =>
        Order.Select(name => world.Resources.Load<CarScriptable>(string.Format(System.Globalization.CultureInfo.InvariantCulture, DesigManager.CarDefinitionPath, name)))
            .Where(c => c is { isFinalTune: true }).Select(c => c!).ToArray();
}
