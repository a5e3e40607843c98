/*
 * Checks the device preferences through real files in a temporary folder: values set through one
 * store are read back by another opened on the same folder. Open builds a store over the three
 * shared fields, the folder, a clock set to a known second and a log that collects its lines.
 * xUnit creates a new instance of the class for each test case, so each starts with its own
 * TempFolder, and Dispose releases it afterwards. Besides round trips, the tests cover file
 * permissions, the one kind a key may hold and files that are refused as a whole.
 */
using Vorex.Engine;
using Vorex.Services.Logging;
using Vorex.Services.Storage;

namespace Vorex.Services.Tests.Storage;

public sealed class DevicePreferencesTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Set to a known second so the name of a moved-aside file can be foretold: this time gives the
    /// stamp 20250102T030405Z.
    /// </summary>
    private readonly ManualClock clock = new(new DateTime(2025, 1, 2, 3, 4, 5, DateTimeKind.Utc));
    private readonly FakeDevLogService log = new();

    public void Dispose() => folder.Dispose();

    private DevicePreferences Open() => DevicePreferences.Open(folder.Path, clock, log);

    [Fact]
    public void EachKindOfValueSurvivesAReopen()
    {
        var first = Open();
        first.SetString("CarEventData", "{\"currentDay\":2}");
        first.SetInt("Quality", -7);
        first.SetFloat("Volume", 0.35f);
        // JSON has no number for NaN or the infinities, so these two values fail to come back if
        // the store writes floats as plain JSON numbers only.
        first.SetFloat("Odd", float.NaN);
        first.SetFloat("Far", float.NegativeInfinity);
        first.SetInt("Gone", 1);
        first.DeleteKey("Gone");

        // The first store is neither closed nor told to save, so whatever is found here was put on
        // disk by the setters and DeleteKey themselves.
        var second = Open();
        Assert.Equal(StoreLoadStatus.Loaded, second.LoadResult.Status);
        Assert.Equal("{\"currentDay\":2}", second.GetString("CarEventData"));
        Assert.Equal(-7, second.GetInt("Quality"));
        Assert.Equal(0.35f, second.GetFloat("Volume"));
        Assert.True(float.IsNaN(second.GetFloat("Odd")));
        Assert.Equal(float.NegativeInfinity, second.GetFloat("Far"));
        Assert.False(second.HasKey("Gone"));
    }

    // The room session lives here and speaks for the player in the room chat: a fresh file and one an older game left
    // open to everyone are both the owner's alone once written.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePreferencesAreReadableByTheirOwnerOnly(bool leftOpenBefore)
    {
        // Unix file modes don't exist on Windows, where File.SetUnixFileMode and
        // File.GetUnixFileMode throw, so there the test passes without checking anything.
        if (OperatingSystem.IsWindows()) return;
        var path = System.IO.Path.Combine(folder.Path, DevicePreferences.FileName);
        if (leftOpenBefore)
        {
            File.WriteAllText(path, "{\"strings\":{\"RoomSession\":\"ABC\"}}");
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        }

        var preferences = Open();
        // Closed as soon as it is read, before anything is written.
        if (leftOpenBefore) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        preferences.SetString("RoomSession", "0123456789ABCDEF");

        // Checked again after the write, since a write that puts a new file in place of the old
        // one could bring back wider permissions.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        Assert.Equal("0123456789ABCDEF", Open().GetString("RoomSession"));
    }

    [Fact]
    public void AKeyHoldsOneKindAndOtherKindsReadAsTheDefault()
    {
        var prefs = Open();
        prefs.SetInt("Key", 5);
        Assert.Equal(5, prefs.GetInt("Key"));
        Assert.Equal("fallback", prefs.GetString("Key", "fallback"));
        Assert.Equal(1.5f, prefs.GetFloat("Key", 1.5f));

        // Setting a string under the same key takes the int away: GetInt now answers with the
        // default 9, not the earlier 5.
        prefs.SetString("Key", "text");
        Assert.Equal(9, prefs.GetInt("Key", 9));

        // The replaced int must be gone from the file too, or the key would come back holding two
        // kinds.
        var reopened = Open();
        Assert.Equal("text", reopened.GetString("Key"));
        Assert.Equal(0, reopened.GetInt("Key"));
    }

    /// <summary>
    /// The cases cover a value of the wrong type, a fraction and a number beyond the int range
    /// (99999999999 is over 2147483647), a null string, an unknown section, a section that is no
    /// object and a root that is no object.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":{\"Good\":1,\"Quality\":\"high\"}}")]
    [InlineData("{\"ints\":{\"Quality\":1.5}}")]
    [InlineData("{\"ints\":{\"Quality\":99999999999}}")]
    [InlineData("{\"floats\":{\"Volume\":\"loud\"}}")]
    [InlineData("{\"strings\":{\"Name\":null}}")]
    [InlineData("{\"colours\":{}}")]
    [InlineData("{\"ints\":[]}")]
    [InlineData("42")]
    public void AFileWithAWrongValueIsMovedAsideNotHalfRead(string content)
    {
        var path = folder.File(DevicePreferences.FileName);
        File.WriteAllText(path, content);

        var prefs = Open();

        Assert.Equal(StoreLoadStatus.MovedAside, prefs.LoadResult.Status);
        Assert.Equal(path + ".corrupt-20250102T030405Z", prefs.LoadResult.MovedAsidePath);
        Assert.Equal(content, File.ReadAllText(prefs.LoadResult.MovedAsidePath!));
        Assert.False(prefs.HasKey("Quality"));
        // In the first case Good is a valid int beside the bad Quality, and it must be dropped
        // with the rest of the file.
        Assert.False(prefs.HasKey("Good"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error);
    }
}
