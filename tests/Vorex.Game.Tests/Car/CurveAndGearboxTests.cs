/*
 * Checks the engine power curves, the interpolation of AnimationCurve behind them and the gear
 * sets offered as a gearbox swap. Curves are built by number from a table of five keys each and
 * read back with Evaluate, where position 1 is the limit. Gear sets are also chosen by number and
 * copied into the car's own GearboxValues, so the shared sets must survive later tuning of the
 * car.
 */
using Vorex.Car;

namespace Vorex.Game.Tests.Car;

public class CurveAndGearboxTests
{
    [Theory]
    [InlineData(0, 0f, 0f)]
    [InlineData(0, 0.2862f, 0.529f)]
    [InlineData(0, 0.9728f, 1.001f)]
    [InlineData(0, 1f, 0.9f)]
    [InlineData(4, 0.498f, 1f)]
    [InlineData(1, 0.9999f, 0.312f)]
    public void Curves_pass_through_their_keys(int curve, float x, float y)
    {
        Assert.Equal(y, EnginePowerCurve.CreateCurve(curve).Evaluate(x), 5);
    }

    [Fact]
    public void Between_keys_flat_tangents_ease_from_one_key_to_the_next()
    {
        var curve = new AnimationCurve([new Keyframe(0f, 0f), new Keyframe(1f, 1f), new Keyframe(3f, 0f)]);

        // Hermite with zero slopes: v0 + (v1 - v0)(3s² - 2s³).
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 6);
        // Here s is the position within the segment: 3 × 0.0625 - 2 × 0.015625 = 0.15625.
        Assert.Equal(0.15625f, curve.Evaluate(0.25f), 6);
        Assert.Equal(0.84375f, curve.Evaluate(0.75f), 6);
        // The second segment is two units wide, so time 2 is its middle and s is 0.5.
        Assert.Equal(0.5f, curve.Evaluate(2f), 6);
        // Flat at both ends outside the keys.
        Assert.Equal(0f, curve.Evaluate(-1f));
        Assert.Equal(0f, curve.Evaluate(5f));
    }

    [Fact]
    public void Tangents_shape_the_curve_between_keys()
    {
        // The slopes of 1 that face each other match the rise between the keys, so the curve
        // becomes a straight line. The slopes of 0 face outwards and play no part between the
        // keys.
        var rising = new AnimationCurve([new Keyframe(0f, 0f, 0f, 1f), new Keyframe(1f, 1f, 1f, 0f)]);

        Assert.Equal(0.5f, rising.Evaluate(0.5f), 6);
        Assert.Equal(0.25f, rising.Evaluate(0.25f), 6);
    }

    [Fact]
    public void Curve_stock_keeps_ninety_per_cent_at_the_limit_and_falls_between_its_peak_and_the_limit()
    {
        var stock = EnginePowerCurve.CreateCurve(0);
        var peak = stock.Evaluate(0.9728f);
        var falling = stock.Evaluate(0.99f);

        Assert.InRange(falling, 0.9f, peak);
        Assert.Equal(0.9f, stock.Evaluate(1.2f), 5);
    }

    [Fact]
    public void Every_curve_has_five_flat_keys_from_the_origin()
    {
        Assert.Equal(Enumerable.Range(0, 7), EnginePowerCurve.powerCurves.Keys.Order());
        foreach (var keys in EnginePowerCurve.powerCurves.Values)
        {
            Assert.Equal(5, keys.Count);
            Assert.Equal(new Keyframe(0f, 0f), keys[0]);
            Assert.All(keys, k => Assert.Equal((0f, 0f), (k.inTangent, k.outTangent)));
        }
    }

    [Theory]
    [InlineData(1, 10, 2)]
    [InlineData(3, 12, 3)]
    [InlineData(4, 15, 4)]
    [InlineData(6, 20, 5)]
    public void Curve_prices_and_levels(int curve, int price, int level)
    {
        // Prices and levels start at curve 1, as the stock curve 0 has no entry, hence the index
        // minus one.
        Assert.Equal(price, EnginePowerCurve.price[curve - 1]);
        Assert.Equal(level, EnginePowerCurve.requiredLevel[curve - 1]);
    }

    /// <summary>
    /// Choices 0 to 9 give one gear more than their number; the numbers outside that range give the
    /// six gears of choice 5. A shorter set need not be the start of a longer one: third gear is
    /// 1.0 in choice 2 but 1.2 in choice 4.
    /// </summary>
    public static TheoryData<int, float[]> Gears => new()
    {
        { 0, [3.6f] },
        { 1, [3.6f, 2.3f] },
        { 2, [3.6f, 2.3f, 1.0f] },
        { 3, [3.6f, 2.3f, 1.0f, 0.9f] },
        { 4, [3.6f, 2.3f, 1.2f, 1.0f, 0.9f] },
        { 5, [3.6f, 2.3f, 1.2f, 1.0f, 0.9f, 0.8f] },
        { 6, [3.6f, 2.3f, 1.2f, 1.0f, 0.9f, 0.8f, 0.75f] },
        { 7, [3.6f, 2.3f, 1.2f, 1.0f, 0.9f, 0.8f, 0.75f, 0.7f] },
        { 8, [3.6f, 2.3f, 1.2f, 1.0f, 0.9f, 0.8f, 0.75f, 0.7f, 0.65f] },
        { 9, [3.6f, 2.3f, 1.2f, 1.0f, 0.9f, 0.8f, 0.75f, 0.7f, 0.65f, 0.6f] },
        { -1, [3.6f, 2.3f, 1.2f, 1.0f, 0.9f, 0.8f] },
        { 10, [3.6f, 2.3f, 1.2f, 1.0f, 0.9f, 0.8f] },
        { 42, [3.6f, 2.3f, 1.2f, 1.0f, 0.9f, 0.8f] },
    };

    [Theory]
    [MemberData(nameof(Gears))]
    public void Swap_choice_picks_its_gear_set(int choice, float[] ratios)
    {
        Assert.Equal(ratios, GearboxSwapValues.GetGears(choice));
    }

    [Fact]
    public void A_swap_copies_the_set_into_the_car_own_list()
    {
        var gearing = new GearboxValues { finalDrive = 3.9f, isBought = true, gearValues = { 3f, 2f, 1.5f, 1.1f, 0.9f, 0.7f } };
        var list = gearing.gearValues;

        gearing.SetGearboxSwap(GearboxSwapValues.GetGears(2));
        gearing.gearValues[0] = 9f;

        // The swap refills the existing list, so six ratios shrink to three and code that already
        // holds the list sees the new ones.
        Assert.Same(list, gearing.gearValues);
        Assert.Equal([9f, 2.3f, 1.0f], gearing.gearValues);
        Assert.Equal(3.9f, gearing.finalDrive);
        Assert.True(gearing.isBought);
        // The 9 written into the car must not reach the shared set, or later swaps would get it
        // too.
        Assert.Equal([3.6f, 2.3f, 1.0f], GearboxSwapValues.THREE_GEARS);
    }

    [Fact]
    public void A_clone_has_no_purchases_and_its_own_equal_ratios()
    {
        var gearing = new GearboxValues { finalDrive = 4.1f, isBought = true, isSwapBought = true, gearValues = { 3f, 2f } };

        var clone = gearing.Clone();

        Assert.False(clone.isBought || clone.isSwapBought);
        Assert.Equal(4.1f, clone.finalDrive);
        Assert.Equal(gearing.gearValues, clone.gearValues);
        Assert.NotSame(gearing.gearValues, clone.gearValues);
    }
}
