using Vorex.Services.Device;

namespace Vorex.Services.Tests.Device;

public class SmallDeviceServicesTests
{
    [Fact]
    public void Haptics_are_recorded_newest_last_within_the_capacity()
    {
        var haptics = new HapticsService(capacity: 2);

        haptics.PlayPreset(HapticPreset.LightImpact);
        haptics.PlayPreset(HapticPreset.Failure);
        haptics.PlayClip("CarFriction");

        Assert.Equal([new HapticEvent(HapticPreset.Failure, null), new HapticEvent(null, "CarFriction")], haptics.History);
    }

    [Fact]
    public void The_clipboard_uses_the_system_one_and_keeps_the_text_when_it_fails()
    {
        string? system = null;
        var clipboard = new ClipboardService(() => system, t => system = t);
        clipboard.SetText("ROOM42");
        Assert.Equal("ROOM42", system);
        Assert.Equal("ROOM42", clipboard.GetText());

        var broken = new ClipboardService(() => throw new InvalidOperationException(), _ => throw new InvalidOperationException());
        broken.SetText("ROOM7");
        Assert.Equal("ROOM7", broken.GetText());

        var headless = new ClipboardService();
        headless.SetText("code");
        Assert.Equal("code", headless.GetText());
    }

    [Fact]
    public void Localisation_falls_back_to_the_english_term()
    {
        var tables = new Dictionary<string, IReadOnlyDictionary<string, string>>
        {
            ["ro"] = new Dictionary<string, string> { ["Power"] = "Putere", ["Mass"] = "" },
        };
        var localization = new StringTableLocalizationService(tables);
        var changes = 0;
        localization.LanguageChanged += () => changes++;

        Assert.Equal("Power", localization.Localize("Power"));
        localization.SetLanguage("RO");
        localization.SetLanguage("ro");

        Assert.Equal(1, changes);
        Assert.Equal("ro", localization.CurrentLanguageCode);
        Assert.Equal("Putere", localization.Localize("Power"));
        Assert.Equal("Mass", localization.Localize("Mass"));
        Assert.Equal("Torque", localization.Localize("Torque"));
    }
}
