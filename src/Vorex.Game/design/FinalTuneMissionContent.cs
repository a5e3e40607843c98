using System.Globalization;
using Vorex.Car;
using Vorex.Content;
using Vorex.Engine;

namespace Vorex.Design;

/// <summary>The mission book of each special car, "FinalTuneMissions/{car}", read from the game's content when first asked for.</summary>
public static class FinalTuneMissionContent
{
    public static string PathOf(CarName car) => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", FinalTuneMissionHolder.ResourceFolder, car);

    public static void Register(ResourceRegistry resources)
    {
        foreach (var car in FinalTuneCarList.Order)
        {
            var path = PathOf(car);
            resources.RegisterLazy(path, () => GameContent.Text(path) is null ? null : GameContent.Read<FinalTuneMissionHolder>(path));
        }
    }
}
