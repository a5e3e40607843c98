/*
 * Tests VINGenerator from its small steps up to whole numbers: the check digit, the character
 * values, the year letter, the maker table, and then GetVin. SeededRandom makes the random runs
 * repeatable, and EdgeRandom pins each draw to the end of its range so that exact strings can be
 * expected.
 */
using Vorex.Car;
using Vorex.Engine;

namespace Vorex.Game.Tests.Car;

public class VinTests
{
    /// <summary>
    /// First row: the weighted values sum to 180, and 180 mod 11 = 4. In the second the sum is 164,
    /// which leaves 10 and is written as X.
    /// </summary>
    [Theory]
    [InlineData("1FABC12A0LA012345", "1FBJY68S5WN044310")]
    [InlineData("1FABC12A0LA012303", "1FAUE35LHJG614891")]
    [InlineData("2GxAB34C7RA999999", "2GpJJ38U5AX313292")]
    public void Check_digit_is_the_weighted_sum_modulo_eleven(string draft, string valid)
    {
        Assert.Equal(valid, VINGenerator.MakeValid(draft));
        // A valid number must come back unchanged, since the check position itself has weight
        // zero.
        Assert.Equal(valid, VINGenerator.MakeValid(valid));
    }

    [Theory]
    [InlineData('A', 1)]
    [InlineData('H', 8)]
    [InlineData('J', 1)]
    [InlineData('N', 5)]
    [InlineData('P', 7)]
    [InlineData('R', 9)]
    [InlineData('S', 2)]
    [InlineData('Z', 9)]
    [InlineData('7', 7)]
    [InlineData('x', 0)]
    [InlineData('-', 0)]
    public void Characters_transliterate_as_the_standard_says(char c, int value)
    {
        Assert.Equal(value, VINGenerator.VinCharacterToNumber(c));
    }

    [Theory]
    [InlineData(2010, 'A')]
    [InlineData(2020, 'L')]
    [InlineData(2001, '1')]
    [InlineData(2000, 'Y')]
    [InlineData(2009, '9')]
    [InlineData(2039, '9')]
    public void Model_year_letters_repeat_every_thirty_years(int year, char letter)
    {
        Assert.Equal(letter, VINGenerator.ModelYearToLetter(year));
    }

    [Fact]
    public void Maker_table_holds_every_line_of_the_registry()
    {
        // Counts codes over all makers, not the makers themselves.
        Assert.Equal(120, VINGenerator.MakeToWmiDictionary.Values.Sum(c => c.Count));
        Assert.Equal(["1B3", "1D3", "2B3", "2B7", "2D3", "3D3", "3D4"], VINGenerator.MakeToWmiDictionary["Dodge"]);
        Assert.Equal(["1G9", "2Gx", "3G9"], VINGenerator.MakeToWmiDictionary["General Motors"]);
        Assert.Equal("Dodge", VINGenerator.MakeToWmiDictionary.Keys.First());
        Assert.Equal("Tesla Inc.", VINGenerator.MakeToWmiDictionary.Keys.Last());
    }

    [Fact]
    public void Maker_codes_come_from_the_maker_list()
    {
        Assert.Equal("5YJ", VINGenerator.GetWmi("Tesla Inc.", new SeededRandom(1)));
        // The lowest and highest draws pick the first and last code in the maker's list.
        Assert.Equal("4V1", VINGenerator.GetWmi("Volvo", new EdgeRandom(false)));
        Assert.Equal("4VZ", VINGenerator.GetWmi("Volvo", new EdgeRandom(true)));

        var error = Assert.Throws<ArgumentException>(() => VINGenerator.GetWmi("Tesla, Inc.", new SeededRandom(1)));
        Assert.Equal("make", error.ParamName);
        // ArgumentException appends the parameter name to its message, so only the start is
        // compared.
        Assert.StartsWith("'Tesla, Inc.' is not a valid make identifier.", error.Message);
    }

    [Fact]
    public void Generated_numbers_are_valid_and_distinct()
    {
        var rand = new SeededRandom(2024);
        var seen = new HashSet<string>();
        foreach (var make in VINGenerator.MakeToWmiDictionary.Keys)
        {
            for (var i = 0; i < 40; i++)
            {
                // The forty rounds run through the years 2015 to 2026 more than once per maker, so
                // distinct numbers must come from the random characters.
                var vin = VINGenerator.GetVin(2015 + i % 12, make, rand);
                Assert.Equal(17, vin.Length);
                Assert.True(char.IsDigit(vin[8]) || vin[8] == 'X', vin);
                Assert.Equal('A', vin[10]);
                Assert.Equal(VINGenerator.ModelYearToLetter(2015 + i % 12), vin[9]);
                Assert.Equal(vin, VINGenerator.MakeValid(vin));
                // The maker code is left out of this check, which covers only the generated part.
                Assert.DoesNotContain(vin[3..], c => c is 'I' or 'O' or 'Q');
                Assert.True(seen.Add(vin), vin);
            }
        }
    }

    [Fact]
    public void The_drawn_extremes_give_the_first_and_last_characters()
    {
        // The draft carries 0 at the check position, and MakeValid puts in the real digit.
        Assert.Equal(VINGenerator.MakeValid("1B3AA00A0AA000000"), VINGenerator.GetVin(2010, "Dodge", new EdgeRandom(false)));
        Assert.Equal("ZZ9999", VINGenerator.GetVds(new EdgeRandom(true)));
        Assert.Equal("YA999999", VINGenerator.GetVis(2000, new EdgeRandom(true)));
    }
}
