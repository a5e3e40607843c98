using Vorex.Car;
using Vorex.Game.Tests.Menu;

namespace Vorex.Game.Tests.Garage;

/// <summary>The power per tonne of the home's top bar counts the nitro in: horsepower with the nitro's power coefficient over the tuned mass.</summary>
public class PowerPerToneTests
{
    private static (int perTonne, float coefficient) TopBarFigure(bool nitro)
    {
        var rig = new HomeRig((_, cars) => cars.GetCar().boughtEngine!.boughtNitro = nitro).Arrive();
        var text = rig.Run(() => rig.TopBar.carInfoHolder!.carNameText!.text);
        var perTonne = int.Parse(text[(text.LastIndexOf("/ ", StringComparison.Ordinal) + 2)..].Replace(" HP/T", ""), System.Globalization.CultureInfo.InvariantCulture);
        var coefficient = rig.Run(() => rig.World.Resources.Load<CarScriptable>($"{CarContent.CarFolder}/{rig.Player.Cars.GetCar().carName}")!.carEngine.nitro.powerCoefficient);
        return (perTonne, coefficient);
    }

    [Fact]
    public void Nitro_multiplies_the_power_per_tonne_the_top_bar_shows()
    {
        var (without, coefficient) = TopBarFigure(nitro: false);
        var (with, _) = TopBarFigure(nitro: true);
        Assert.True(coefficient > 1f, $"the fixture's car has a nitro coefficient of {coefficient}");
        // Both figures are cut to whole numbers, so the product may lose up to one unit either way.
        Assert.InRange(with, (int)(without * coefficient) - 1, (int)((without + 1) * coefficient));
        Assert.True(with > without);
    }
}
