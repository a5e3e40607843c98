/*
 * Builds a VIN by joining three randomly drawn pieces and then overwriting the ninth character
 * with a computed check digit. GetVin takes a three-character maker code from GetWmi, six
 * characters from GetVds and eight from GetVis, which must add up to the 17 that MakeValid needs.
 * The pieces draw from the same IRandom in that order, eight draws in all, so changing the order
 * or number of draws changes the VIN a given random sequence yields. The maker table is parsed
 * from text once, when the class is initialised, and is read-only afterwards.
 */
using System.Collections.ObjectModel;
using Vorex.Engine;

namespace Vorex.Car;

/// <summary>
/// Makes vehicle identification numbers in the published 17-character form: maker code (WMI), descriptor with the
/// check digit last, and the vehicle part that starts with the model-year letter. Uniqueness is the caller's concern.
/// </summary>
public static class VINGenerator
{
    /// <summary>
    /// Lookup order for VinCharacterToNumber, not an alphabet to draw from. I, O and Q stay in so
    /// that the letters fall into runs of nine; removing them or reordering would change the check
    /// digits.
    /// </summary>
    public const string allCharacters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    /// <summary>The characters a VIN may hold: no I, O or Q.</summary>
    public const string vinCharacters = "ABCDEFGHJKLMNPRSTUVWXYZ0123456789";

    /// <summary>
    /// The letters of vinCharacters alone, for the positions GetVds fills with a letter.
    /// </summary>
    public const string alphaCharacters = "ABCDEFGHJKLMNPRSTUVWXYZ";

    public const string numericCharacters = "0123456789";

    /// <summary>The 30-year cycle of model-year codes.</summary>
    public const string yearCharacters = "ABCDEFGHJKLMNPRSTVWXY123456789";

    /// <summary>Weight of each of the 17 positions in the check digit; the check digit's own position weighs 0.</summary>
    public static readonly IReadOnlyList<int> Multipliers = [8, 7, 6, 5, 4, 3, 2, 10, 0, 9, 8, 7, 6, 5, 4, 3, 2];

    /// <summary>Maker codes and their makers, one per line as the registry lists them.</summary>
    public const string ManufacturerMap =
        "'1B3': 'Dodge',\r\n" +
        "        '1D3': 'Dodge',\r\n" +
        "        '2B3': 'Dodge',\r\n" +
        "        '2B7': 'Dodge',\r\n" +
        "        '2D3': 'Dodge',\r\n" +
        "        '3D3': 'Dodge',\r\n" +
        "        '3D4': 'Dodge',\r\n" +
        "        '1C3': 'Chrysler',\r\n" +
        "        '1C4': 'Chrysler',\r\n" +
        "        '1C6': 'Chrysler',\r\n" +
        "        '2A4': 'Chrysler',\r\n" +
        "        '2C3': 'Chrysler',\r\n" +
        "        '3C4': 'Chrysler',\r\n" +
        "        '1FA': 'Ford Motor Company',\r\n" +
        "        '1FB': 'Ford Motor Company',\r\n" +
        "        '1FC': 'Ford Motor Company',\r\n" +
        "        '1FD': 'Ford Motor Company',\r\n" +
        "        '1FM': 'Ford Motor Company',\r\n" +
        "        '1FT': 'Ford Motor Company',\r\n" +
        "        '2FA': 'Ford Motor Company',\r\n" +
        "        '2FB': 'Ford Motor Company',\r\n" +
        "        '2FC': 'Ford Motor Company',\r\n" +
        "        '2FM': 'Ford Motor Company',\r\n" +
        "        '2FT': 'Ford Motor Company',\r\n" +
        "        '3FA': 'Ford Motor Company',\r\n" +
        "        '3FE': 'Ford Motor Company',\r\n" +
        "        '1FU': 'Freightliner',\r\n" +
        "        '1FV': 'Freightliner',\r\n" +
        "        '2FU': 'Freightliner',\r\n" +
        "        '2FV': 'Freightliner',\r\n" +
        "        '1F': 'FWD Corp.',\r\n" +
        "        '1G': 'General Motors',\r\n" +
        "        '2Gx': 'General Motors',\r\n" +
        "        '3G': 'General Motors',\r\n" +
        "        '1GC': 'Chevrolet Truck',\r\n" +
        "        '1GT': 'GMC Truck',\r\n" +
        "        '1G1': 'Chevrolet',\r\n" +
        "        '2G1': 'Chevrolet',\r\n" +
        "        '1G2': 'Pontiac',\r\n" +
        "        '1GM': 'Pontiac',\r\n" +
        "        '2G2': 'Pontiac',\r\n" +
        "        '1G3': 'Oldsmobile',\r\n" +
        "        '2G3': 'Oldsmobile',\r\n" +
        "        '1G4': 'Buick',\r\n" +
        "        '2G4': 'Buick',\r\n" +
        "        '1G6': 'Cadillac',\r\n" +
        "        '1GY': 'Cadillac',\r\n" +
        "        '1G8': 'Saturn',\r\n" +
        "        '1H': 'Honda',\r\n" +
        "        '2HG': 'Honda',\r\n" +
        "        '2HK': 'Honda',\r\n" +
        "        '2HJ': 'Honda',\r\n" +
        "        '3H': 'Honda',\r\n" +
        "        '1HD': 'Harley-Davidson',\r\n" +
        "        '1J4': 'Jeep',\r\n" +
        "        '1J8': 'Jeep',\r\n" +
        "        '1L': 'Lincoln',\r\n" +
        "        '5L': 'Lincoln',\r\n" +
        "        '1ME': 'Mercury',\r\n" +
        "        '2M': 'Mercury',\r\n" +
        "        '4M': 'Mercury',\r\n" +
        "        '1M1': 'Mack Truck',\r\n" +
        "        '1M2': 'Mack Truck',\r\n" +
        "        '1M3': 'Mack Truck',\r\n" +
        "        '1M4': 'Mack Truck',\r\n" +
        "        '1M': 'Mynatt Truck & Equipment',\r\n" +
        "        '1N': 'Nissan',\r\n" +
        "        '3N': 'Nissan',\r\n" +
        "        '5N1': 'Nissan',\r\n" +
        "        '1NX': 'NUMMI',\r\n" +
        "        '1P3': 'Plymouth',\r\n" +
        "        '2P3': 'Plymouth',\r\n" +
        "        '3P3': 'Plymouth',\r\n" +
        "        '1R': 'Roadrunner Hay Squeeze',\r\n" +
        "        '1VW': 'Volkswagen',\r\n" +
        "        '2V4': 'Volkswagen',\r\n" +
        "        '2V8': 'Volkswagen',\r\n" +
        "        '3VW': 'Volkswagen',\r\n" +
        "        '1XK': 'Kenworth',\r\n" +
        "        '1XP': 'Peterbilt',\r\n" +
        "        '1YV': 'Mazda (AutoAlliance International)',\r\n" +
        "        '1ZV': 'Ford (AutoAlliance International)',\r\n" +
        "        '2BP': 'Bombardier Recreational Products',\r\n" +
        "        '2CN': 'CAMI',\r\n" +
        "        '2FZ': 'Sterling',\r\n" +
        "        '2G': 'Gnome Homes',\r\n" +
        "        '2HM': 'Hyundai',\r\n" +
        "        '5NP': 'Hyundai',\r\n" +
        "        '2NV': 'Nova Bus',\r\n" +
        "        '4RK': 'Nova Bus',\r\n" +
        "        '2T': 'Toyota',\r\n" +
        "        '4T': 'Toyota',\r\n" +
        "        '2TP': 'Triple E LTD',\r\n" +
        "        '2WK': 'Western Star',\r\n" +
        "        '2WL': 'Western Star',\r\n" +
        "        '2WM': 'Western Star',\r\n" +
        "        '3JB': 'BRP (all-terrain vehicles)',\r\n" +
        "        '3MD': 'Mazda',\r\n" +
        "        '3MZ': 'Mazda',\r\n" +
        "        '4F': 'Mazda',\r\n" +
        "        '4JG': 'Mercedes-Benz',\r\n" +
        "        '4S': 'Subaru-Isuzu Automotive',\r\n" +
        "        '4T': 'Lumen Motors',\r\n" +
        "        '4UF': 'Arctic Cat Inc.',\r\n" +
        "        '4US': 'BMW',\r\n" +
        "        '4UZ': 'Frt-Thomas Bus',\r\n" +
        "        '4V1': 'Volvo',\r\n" +
        "        '4V2': 'Volvo',\r\n" +
        "        '4V3': 'Volvo',\r\n" +
        "        '4V4': 'Volvo',\r\n" +
        "        '4V5': 'Volvo',\r\n" +
        "        '4V6': 'Volvo',\r\n" +
        "        '4VL': 'Volvo',\r\n" +
        "        '4VM': 'Volvo',\r\n" +
        "        '4VZ': 'Volvo',\r\n" +
        "        '538': 'Zero Motorcycles',\r\n" +
        "        '5F': 'Honda Alabama',\r\n" +
        "        '5J': 'Honda Ohio',\r\n" +
        "        '5T': 'Toyota - trucks',\r\n" +
        "        '5YJ': 'Tesla, Inc.',";

    /// <summary>Every maker name and its maker codes, makers in order of first appearance.</summary>
    public static readonly IReadOnlyDictionary<string, IReadOnlyList<string>> MakeToWmiDictionary = BuildMakerTable(ManufacturerMap);

    /// <summary>Index of the check digit (the ninth character).</summary>
    public const int CheckDigitIndex = 8;

    /// <summary>
    /// Multipliers must hold one weight for each of these positions, since MakeValid indexes it up
    /// to this length.
    /// </summary>
    public const int Length = 17;

    /// <summary>A new VIN for a maker and model year, drawn from <paramref name="rand"/>.</summary>
    public static string GetVin(int modelYear, string make, IRandom rand) =>
        MakeValid(GetWmi(make, rand) + GetVds(rand) + GetVis(modelYear, rand));

    /// <summary>
    /// Takes its draws from the current game world's random source; use the other overload to
    /// supply a separate one.
    /// </summary>
    public static string GetVin(int modelYear, string make) => GetVin(modelYear, make, GameWorld.Current.Random);

    /// <summary>One of the maker's codes, drawn uniformly.</summary>
    public static string GetWmi(string make, IRandom rand)
    {
        // Names match by ordinal comparison, so case counts. An unknown maker throws before
        // anything is drawn.
        if (!MakeToWmiDictionary.TryGetValue(make, out var codes))
            throw new ArgumentException("'" + make + "' is not a valid make identifier.", nameof(make));
        // The upper bound is inclusive, hence the minus one. A maker's list has at least one code,
        // because BuildMakerTable creates it only when it has a code to add.
        return codes[rand.IntInclusive(0, codes.Count - 1)];
    }

    /// <summary>Positions 4 to 9: two letters, two digits, any VIN character and a placeholder digit for the check digit.</summary>
    public static string GetVds(IRandom rand)
    {
        Span<char> vds = stackalloc char[6];
        vds[0] = Pick(alphaCharacters, rand);
        vds[1] = Pick(alphaCharacters, rand);
        vds[2] = Pick(numericCharacters, rand);
        vds[3] = Pick(numericCharacters, rand);
        vds[4] = Pick(vinCharacters, rand);
        // This digit has weight 0 in the sum and MakeValid overwrites it, so its value has no
        // effect. It still uses up a draw, and dropping that would shift the serial number drawn
        // next.
        vds[5] = Pick(numericCharacters, rand);
        return new string(vds);
    }

    /// <summary>Positions 10 to 17: the model-year letter, plant "A" and a six-digit serial number.</summary>
    public static string GetVis(int modelYear, IRandom rand)
    {
        // The top value is the largest that fits six digits; one more would make the VIN 18
        // characters long. Small numbers are padded, so 42 becomes "000042".
        var serial = rand.IntInclusive(0, 999999);
        // "A" has to stay a string: a char added to a char would give a number instead of text.
        return ModelYearToLetter(modelYear) + "A" + serial.ToString("D6", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The code repeats every 30 years: 2010 and 1980 both leave remainder 0 and give 'A', while
    /// 2024 leaves 14 and gives 'R'.
    /// </summary>
    public static char ModelYearToLetter(int modelYear)
    {
        var index = modelYear % yearCharacters.Length;
        // The remainder of a negative year is negative in C#, so it is moved into range: -1
        // becomes 29, the last code.
        if (index < 0) index += yearCharacters.Length;
        return yearCharacters[index];
    }

    /// <summary>The check-digit value of a character; one outside the alphabet counts 0.</summary>
    public static int VinCharacterToNumber(char c)
    {
        if (c >= '0' && c <= '9') return c - '0';
        var position = allCharacters.IndexOf(c);
        if (position < 0) return 0;
        // The letters from S on start their run at 2 instead of 1, so they move up one place: S
        // goes from 18 to 19 and yields 2, Z from 25 to 26 and yields 9.
        if (c >= 'S' && c <= 'Z') position++;
        // Values run from 1 to 9 and start again at J: A (0) gives 1, J (9) gives 1 and R (17)
        // gives 9.
        return position % 9 + 1;
    }

    /// <summary>The VIN with its check digit in place: the weighted sum modulo 11, "X" for 10.</summary>
    public static string MakeValid(string vin)
    {
        // The loop below reads all 17 positions, so a shorter text is refused here and not by an
        // index error.
        if (vin.Length < Length) throw new ArgumentException($"A VIN has {Length} characters, not {vin.Length}", nameof(vin));
        var sum = 0;
        for (var i = 0; i < Length; i++) sum += VinCharacterToNumber(vin[i]) * Multipliers[i];
        // Seventeen ones sum to 89, the total of the weights; 89 modulo 11 is 1, so the check
        // digit is '1'.
        var remainder = sum % 11;
        var chars = vin.ToCharArray();
        chars[CheckDigitIndex] = remainder == 10 ? 'X' : (char)('0' + remainder);
        return new string(chars);
    }

    private static char Pick(string characters, IRandom rand) => characters[rand.IntInclusive(0, characters.Length - 1)];

    /// <summary>
    /// Turns the quoted lines into maker names with their codes. It runs in a static initialiser,
    /// so a non-empty line without a colon would fail on the missing second part and make the class
    /// unusable.
    /// </summary>
    private static IReadOnlyDictionary<string, IReadOnlyList<string>> BuildMakerTable(string map)
    {
        var makers = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        var order = new List<string>();
        foreach (var raw in map.Split("\r\n"))
        {
            // A line such as "'1G': 'Name'," becomes "1G:Name". Commas and apostrophes inside a
            // name go too, so callers must look makers up without them.
            var line = raw.Trim().Replace("'", "").Replace(",", "").Replace(": ", ":");
            if (line.Length == 0) continue;
            var split = line.Split(':');
            var wmi = split[0];
            var maker = split[1];
            // Two-character codes are filled up to three, "1G" to "1G9"; otherwise the VIN would
            // have 16 characters and MakeValid would throw.
            if (wmi.Length == 2) wmi += "9";
            if (!makers.TryGetValue(maker, out var codes))
            {
                codes = new List<string>();
                makers.Add(maker, codes);
                // Recorded only at a maker's first line, since a plain Dictionary promises no
                // enumeration order.
                order.Add(maker);
            }
            // A code may stand under several makers, as 4T does, so a code alone does not identify
            // its maker.
            codes.Add(wmi);
        }
        var table = new OrderedDictionary<string, IReadOnlyList<string>>(StringComparer.Ordinal);
        // Lists and table are both wrapped read-only, because the result is shared by all callers
        // through a static field.
        foreach (var maker in order) table.Add(maker, makers[maker].AsReadOnly());
        return new ReadOnlyDictionary<string, IReadOnlyList<string>>(table);
    }
}
