/*
 * Checks how the window decides, before it opens, whether to multisample. The decision rests on
 * two preferences kept between starts: the chosen anti-aliasing and the name of the last renderer.
 * Remember writes both, Multisamples weighs them, and PeekPreferences reads them from the file.
 * Some tests use preferences in memory, others a real file in a temporary folder.
 */
using Vorex.Services.Storage;

namespace Vorex.Desktop.Tests;

public class WindowQualityTests
{
    /// <summary>
    /// A telling word may stand anywhere in the name. "Mesa" alone is not one, since a hardware
    /// driver has it too. An empty or missing name does not count as software; Multisamples deals
    /// with an unknown renderer by itself.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa X11 (swrast)", true)]
    [InlineData("Microsoft Basic Render Driver / GDI Generic", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void SoftwareRasterisersAreKnownByTheirNames(string? renderer, bool software) =>
        Assert.Equal(software, WindowQuality.IsSoftwareRasteriser(renderer));

    /// <summary>
    /// Multisampling needs both a remembered hardware renderer and a quality other than 0. With
    /// nothing stored the first-start quality applies, so a known hardware renderer is enough; a
    /// software one rules it out even at 8.
    /// </summary>
    public static TheoryData<int?, string?, bool> Starts => new()
    {
        // stored anti-aliasing (null: never stored), remembered renderer, window multisamples
        // The first start does not know its renderer yet, so it waits a start before it multisamples.
        { null, null, false },
        { 2, null, false },
        { null, "NVIDIA GeForce RTX 3060/PCIe/SSE2", true },
        { 0, null, false },
        { 2, "NVIDIA GeForce RTX 3060/PCIe/SSE2", true },
        { 0, "NVIDIA GeForce RTX 3060/PCIe/SSE2", false },
        { 2, "llvmpipe (LLVM 15.0.6, 256 bits)", false },
        { 8, "llvmpipe (LLVM 15.0.6, 256 bits)", false },
        // A value no quality gives is read as a new player's.
        { 3, "NVIDIA GeForce RTX 3060/PCIe/SSE2", true },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void TheWindowMultisamplesForTheStoredQualityUnlessTheLastRendererWasInSoftware(int? stored, string? renderer, bool multisamples)
    {
        var preferences = new FakeDevicePreferences();
        // Null leaves the key unset, which is not the same as storing 0: unset means the default,
        // 0 means off.
        if (stored != null) preferences.SetInt(WindowQuality.AntiAliasingKey, stored.Value);
        if (renderer != null) preferences.SetString(WindowQuality.RendererKey, renderer);
        Assert.Equal(multisamples, WindowQuality.Multisamples(preferences));
    }

    [Fact]
    public void WhatTheNextStartNeedsIsKeptAndAnUnknownRendererForgetsNothing()
    {
        var preferences = new FakeDevicePreferences();
        WindowQuality.Remember(preferences, 0, "llvmpipe (LLVM 15.0.6, 256 bits)");
        Assert.Equal(0, WindowQuality.StoredAntiAliasing(preferences));
        Assert.False(WindowQuality.Multisamples(preferences));

        // The player chose High; the renderer could not be asked this time, so the last one still holds.
        WindowQuality.Remember(preferences, 2, null);
        // A null renderer updates the quality and leaves the stored name alone, so the software
        // renderer still forbids multisampling although the quality now asks for it.
        Assert.Equal(2, WindowQuality.StoredAntiAliasing(preferences));
        Assert.Equal("llvmpipe (LLVM 15.0.6, 256 bits)", preferences.GetString(WindowQuality.RendererKey));
        Assert.False(WindowQuality.Multisamples(preferences));

        WindowQuality.Remember(preferences, 2, "NVIDIA GeForce RTX 3060/PCIe/SSE2");
        // A hardware name replaces the old one, and the same quality of 2 now takes effect.
        Assert.True(WindowQuality.Multisamples(preferences));
    }

    /// <summary>
    /// The cases go from no file, through text that does not parse and a root that is not an
    /// object, to the right sections holding values of the wrong type. Each must fall back to
    /// defaults without throwing.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"ints\": {\"Window.AntiAliasing\": \"two\"}, \"strings\": {\"Window.GlRenderer\": 7}}")]
    public void BeforeTheWindowOpensAMissingOrDamagedPreferencesFileReadsAsAFirstStartAndIsLeftAlone(string? content)
    {
        var folder = Directory.CreateTempSubdirectory("vorex-peek-");
        try
        {
            var path = Path.Combine(folder.FullName, DevicePreferences.FileName);
            if (content != null) File.WriteAllText(path, content);
            var peeked = WindowQuality.PeekPreferences(folder.FullName);
            Assert.Equal(WindowQuality.FirstStartAntiAliasing, WindowQuality.StoredAntiAliasing(peeked));
            // The default quality asks for multisampling, but no renderer is known, so the answer
            // is still no.
            Assert.False(WindowQuality.Multisamples(peeked));
            // The peek must neither repair a damaged file nor create a missing one; null stands
            // for no file on both sides.
            Assert.Equal(content, File.Exists(path) ? File.ReadAllText(path) : null);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void BeforeTheWindowOpensTheStoredChoiceIsReadFromTheGamesOwnPreferencesFile()
    {
        var folder = Directory.CreateTempSubdirectory("vorex-peek-");
        try
        {
            // Writing through the game's own class ties the peek to the real file format: a change
            // to only one of them fails here.
            var stored = DevicePreferences.Open(folder.FullName, new Vorex.Engine.ManualClock(new DateTime(2026, 1, 1)), new Vorex.Services.Logging.FakeDevLogService());
            // A key the peek has no use for must not disturb the ones it reads.
            stored.SetString("Other", "kept");
            WindowQuality.Remember(stored, 0, "NVIDIA GeForce RTX 3060/PCIe/SSE2");
            // Nothing flushes or closes the store first, so the values must already be in the file
            // once they are set.
            var peeked = WindowQuality.PeekPreferences(folder.FullName);
            Assert.Equal(0, WindowQuality.StoredAntiAliasing(peeked));
            Assert.Equal("NVIDIA GeForce RTX 3060/PCIe/SSE2", peeked.GetString(WindowQuality.RendererKey));
            // The renderer is hardware, so only the stored 0 can turn multisampling off.
            Assert.False(WindowQuality.Multisamples(peeked));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
