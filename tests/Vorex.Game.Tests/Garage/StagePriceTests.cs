using Vorex.Car;
using Vorex.Garage;

namespace Vorex.Game.Tests.Garage;

public class StagePriceTests
{
    // Four stages priced 3, 7.5, 15 and 30 % of the car; a base of 100,000 coins.
    private static readonly CarUpgradeData.Stage[] Stages = [Stage(3f), Stage(7.5f), Stage(15f), Stage(30f)];
    private const float Base = 100_000f;

    private static CarUpgradeData.Stage Stage(float price) => new() { price = price, values = [new() { valueType = CarValueType.Power, percentage = 2f }] };

    public static TheoryData<CarClass, PartType, int, int, bool, float, float> Prices => new()
    {
        // Class 0 and 1 pay every stage in coins only.
        { CarClass.Class_1, PartType.Camshaft, -1, 3, false, Base * (3f + 7.5f + 15f + 30f) / 100f, 0f },
        { CarClass.Class_0, PartType.Differential, -1, 1, false, Base * (3f + 7.5f) / 100f, 0f },
        // Other classes: the first two stages in coins, the third in gems at half rate, the fourth in gems.
        { CarClass.Class_3, PartType.Camshaft, -1, 1, false, Base * 10.5f / 100f, 0f },
        { CarClass.Class_3, PartType.Camshaft, 1, 2, false, 0f, Base * (15f / 200f) / 100f },
        { CarClass.Class_3, PartType.Camshaft, -1, 2, false, Base * 10.5f / 100f, Base * (15f / 200f) / 100f },
        // Gems are held at 105 at the top.
        { CarClass.Class_3, PartType.Camshaft, 2, 3, false, 0f, 105f },
        // Every differential and layout stage in gems.
        { CarClass.Class_2, PartType.Differential, -1, 0, false, 0f, Base * (3f / 100f) / 100f },
        // Only stages not owned yet are charged: owning up to stage 1 leaves stage 2 alone.
        { CarClass.Class_1, PartType.Camshaft, 1, 2, false, Base * 15f / 100f, 0f },
        // The discount crew pays 2.5 % less of both, in whole coins and gems: 10,237.5 and 73.125.
        { CarClass.Class_3, PartType.Camshaft, -1, 2, true, 10_238f, 73f },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void A_stage_costs_coins_or_gems_by_class_part_and_stage(CarClass carClass, PartType part, int owned, int selected, bool discount, float coins, float gems)
    {
        var (c, g) = UpgradeScreen.StagePrice(carClass, part, Stages, owned, selected, Base, discount);
        Assert.Equal(coins, c, 2);
        Assert.Equal(gems, g, 2);
    }

    [Fact]
    public void A_gem_price_below_one_becomes_five()
    {
        // 3 % of a 1,000 coin car as a differential stage: 1000 × 0.03 / 100 = 0.3 gems.
        var (_, gems) = UpgradeScreen.StagePrice(CarClass.Class_2, PartType.Differential, Stages, -1, 0, 1000f, false);
        Assert.Equal(5f, gems);
    }

    [Theory]
    [InlineData("Open", "FWD", new[] { 1, 0 }, new[] { 0, 1, 2 })]
    [InlineData("Limited Slip", "RWD", new[] { 0, 1 }, new[] { 1, 0, 2 })]
    [InlineData("Open", "AWD", new[] { 1, 0 }, new[] { 2, 0, 1 })]
    [InlineData("Limited Slip", "FWD", new[] { 0, 1 }, new[] { 0, 1, 2 })]
    public void The_drivetrain_stages_start_from_the_cars_own_differential_and_layout(string differential, string layout, int[] diffOrder, int[] layoutOrder)
    {
        var diff = new[] { Stage(0f), Stage(8f) };
        var lay = new[] { Stage(0f), Stage(10f), Stage(20f) };
        var table = new CarUpgradeData();
        table.parts[PartType.Differential] = diff;
        table.parts[PartType.Layout] = lay;
        var shown = UpgradeScreen.ReorderDrivetrain(table, differential, layout);
        Assert.Equal(diffOrder.Select(i => diff[i]), shown.parts[PartType.Differential]);
        Assert.Equal(layoutOrder.Select(i => lay[i]), shown.parts[PartType.Layout]);
        // The car's own table is never changed.
        Assert.Same(diff[0], table.parts[PartType.Differential][0]);
        Assert.Same(lay[0], table.parts[PartType.Layout][0]);
        Assert.Equal(differential == "Limited Slip" && layout == "FWD", ReferenceEquals(shown, table));
    }

    [Fact]
    public void Every_stage_price_of_the_upgrade_tables_is_a_share_of_the_car_price()
    {
        var overview = Content.GameContent.Read<CarUpgradeData>("Upgrades/Engine");
        foreach (var name in new[] { "Engine", "Gearbox", "Suspension", "Tires", "Chassis", "Drivetrain", "Nitro", "Exhaust", "Turbo", "Supercharger", "ElectricEngine" })
        {
            var table = Content.GameContent.Read<CarUpgradeData>("Upgrades/" + name);
            foreach (var (part, stages) in table.parts)
            {
                Assert.All(stages, s => Assert.InRange(s.price, 0f, 100f));
                // Dearer stages never cost less than the ones below them.
                Assert.Equal(stages.Select(s => s.price).Order(), stages.Select(s => s.price));
            }
        }
        Assert.NotEmpty(overview.parts);
    }
}
