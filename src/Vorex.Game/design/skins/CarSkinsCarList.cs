using System.Globalization;
using Vorex.Car;
using Vorex.Engine;

namespace Vorex.CarSkins;

/// <summary>The skin cars the showcase drives, in the order the change list shows them.</summary>
public static class CarSkinsCarList
{
    public static readonly CarName[] Order =
    [
        CarName.T_SupraFF, CarName.M_EclipseFF, CarName.N_GTRR34FF, CarName.FO_MUSTANGFF, CarName.N_350ZNF, CarName.BE_M3GTR, CarName.N_S14SKIN, CarName.P_911RWB,
        CarName.P_CarreraWB, CarName.BMW_M4GT3, CarName.L_HuracanGT3, CarName.N_GTRR35LB, CarName.VW_GOLFTCR, CarName.VW_G1SKIN, CarName.P_911GT3RSR,
    ];

    /// <summary>The skins' definitions; a name without a skin definition is left out and logged.</summary>
    public static CarScriptable[] Load(GameWorld world)
    {
        var cars = new List<CarScriptable>();
        foreach (var name in Order)
        {
            var definition = world.Resources.Load<CarScriptable>(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", CarContent.CarFolder, name));
            if (definition is { isSkin: true }) cars.Add(definition);
            else world.Log.LogWarning($"CarSkinsCarList: {name} is not a skin car");
        }
        return cars.ToArray();
    }
}
