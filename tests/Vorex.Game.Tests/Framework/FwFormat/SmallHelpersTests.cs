/*
 * Covers small, separate helpers: car display names, star rows, level experience, screen size,
 * percentages and the jobs curve. Apart from the star row, which needs a GameHost to create its
 * objects, these are plain calls without a world.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Game.Tests.Framework.FwFormat;

public class SmallHelpersTests
{
    /// <summary>
    /// The numeric casts pin names to enum numbers, so renumbering CarName breaks these rows. A
    /// number outside the enum, such as -1, gives an empty string instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(CarName.L_CountachLPI, "Apex LPI")]
    [InlineData((CarName)0, "Lunaris RSX6")]
    [InlineData((CarName)16, "Blits ESC")]
    [InlineData((CarName)190, "")]
    [InlineData((CarName)260, "Hot Rod Classic")]
    [InlineData((CarName)269, "Ignis F40")]
    [InlineData(CarName.BE_M3E36T, "Shadow E36 Ultra")]
    [InlineData((CarName)(-1), "")]
    public void Display_names(CarName car, string name) => Assert.Equal(name, ConvertCarName.Convert(car));

    [Fact]
    public void Every_car_but_the_unused_copy_has_a_display_name()
    {
        // The name count must match the enum, so a new CarName needs its entry in ConvertCarName
        // as well.
        Assert.Equal(Enum.GetValues<CarName>().Length, ConvertCarName.Count);
        var unnamed = Enum.GetValues<CarName>().Where(c => ConvertCarName.Convert(c) == "").Select(c => (int)c).ToList();
        // A second record of one model, which no list offers.
        Assert.Equal([190], unnamed);
    }

    /// <summary>
    /// Two half stars fill one image: 7 gives three full, one at 0.5 and one empty. Values above 10
    /// leave all five full.
    /// </summary>
    [Theory]
    [InlineData(7, new[] { 1f, 1f, 1f, 0.5f, 0f })]
    [InlineData(2, new[] { 1f, 0f, 0f, 0f, 0f })]
    [InlineData(0, new[] { 0f, 0f, 0f, 0f, 0f })]
    [InlineData(1, new[] { 0.5f, 0f, 0f, 0f, 0f })]
    [InlineData(10, new[] { 1f, 1f, 1f, 1f, 1f })]
    [InlineData(13, new[] { 1f, 1f, 1f, 1f, 1f })]
    public void Stars_fill_by_half_stars(int halfStars, float[] fills)
    {
        var host = new GameHost(new GameWorld(new GameWorldOptions { Random = new SeededRandom(1) }));
        host.Run(() =>
        {
            var row = new GameObject("Stars").AddComponent<CarStar>();
            row.stars = Enumerable.Range(0, 5).Select(i => new GameObject($"Star{i}").AddComponent<Image>()).ToArray();
            // A starting fill that no row expects, so a star that AsingStars fails to set shows
            // up, including those that should be empty.
            foreach (var star in row.stars) star.fillAmount = 0.25f;

            row.AsingStars(halfStars);

            Assert.Equal(fills, row.stars.Select(s => s.fillAmount));
        });
    }

    /// <summary>
    /// Reaching the threshold exactly is enough to level up, and half a point less is not. The
    /// surplus carries over: at level 1, 80 xp minus the 10 needed leaves 70.
    /// </summary>
    [Theory]
    [InlineData(1, 80, 10)]
    [InlineData(4, 80, 80)]
    [InlineData(10, 316, 316)]
    public void Level_experience(int level, float xp, float expected)
    {
        Assert.Equal(expected, LevelFormula.GetLevelXp(level));
        Assert.True(LevelFormula.CheckLevelUp(LevelFormula.GetLevelXp(level), level));
        Assert.False(LevelFormula.CheckLevelUp(LevelFormula.GetLevelXp(level) - 0.5f, level));
        Assert.Equal(xp - expected, LevelFormula.RemaningXpAfterLevelUp(xp, level));
    }

    /// <summary>
    /// Size is the pixel diagonal divided by dpi, so shape and resolution alone decide nothing. The
    /// rows place the limit somewhere above 6.8 inches and no higher than 10.
    /// </summary>
    [Theory]
    // A 6.1-inch phone, whatever its shape, a 10-inch 4:3 tablet, a 6.8-inch 20:9 phone, a 16:9 monitor.
    [InlineData(1170, 2532, 460f, false)]
    [InlineData(1500, 1500, 347.7f, false)]
    [InlineData(1536, 2048, 256f, true)]
    [InlineData(1080, 2400, 387f, false)]
    [InlineData(1920, 1080, 96f, true)]
    public void Tablets_and_phones(int width, int height, float dpi, bool tablet)
    {
        Assert.Equal(tablet, CheckDeviceDiagonal.IsTablet(width, height, dpi));
    }

    [Fact]
    public void The_diagonal_of_a_ten_inch_screen()
    {
        // The sides are in the ratio 3:4:5, so the diagonal is exactly 2560 pixels, and 2560 / 256
        // is 10.
        Assert.Equal(10f, CheckDeviceDiagonal.DeviceDiagonalSizeInInches(1536, 2048, 256f), 3);
    }

    /// <summary>
    /// GetNewValue returns the share itself, not the value with the share added: 10 percent of 200
    /// is 20, and a negative percent gives a negative share. The int and float overloads must
    /// agree.
    /// </summary>
    [Theory]
    [InlineData(200f, 10, 20f)]
    [InlineData(200f, -5, -10f)]
    public void Percentages(float value, int percent, float expected)
    {
        Assert.Equal(expected, CalculatorPercentage.GetNewValue(value, percent));
        Assert.Equal(expected, CalculatorPercentage.GetNewValue(value, (float)percent));
    }

    [Fact]
    public void The_jobs_curve()
    {
        // 10 to the power 1.5 is about 31.62; times 3 that is 94.87, and the result is cut to 94.
        // This line pins the formula and the next one the number.
        Assert.Equal(Math.Floor(Math.Pow(10, 1.5f) * 3), CalculatorPercentage.JobsFormula(10, 3, 1.5f));
        Assert.Equal(94, CalculatorPercentage.JobsFormula(10, 3, 1.5f));
    }
}
