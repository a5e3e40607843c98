/*
 * Boots the game for real, from installation through the preloader scene, on a temporary data
 * folder that a test has filled with unreadable files. The boot must neither fail nor throw the
 * bad data away: the player starts fresh, sees a notice, and each damaged file checked here is
 * found again under a longer name. Boot can be called twice on the same folder to play a second
 * start.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Player;
using Vorex.Services;
using Vorex.Services.Device;
using Vorex.Services.Logging;
using Vorex.Services.Storage;

namespace Vorex.Game.Tests.PlayerManagerTests;

/// <summary>The whole start-up, through the first scene, over a data folder whose files are garbage.</summary>
public sealed class DamagedDataFolderBootTests : IDisposable
{
    /// <summary>
    /// Kept in a field because the kept-aside copies are later compared with it byte for byte.
    /// </summary>
    private static readonly byte[] Garbage = [0xFF, 0xFE, 0x00, (byte)'{', (byte)'"', 0x13, 0x37, 0xC3];

    /// <summary>
    /// The test framework makes a new instance for each test, so each one gets its own folder and
    /// leaves nothing for the next.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vorex-tests", Guid.NewGuid().ToString("N"));

    public DamagedDataFolderBootTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private GameHost Boot()
    {
        var host = new GameHost(new GameWorld(new GameWorldOptions { Clock = new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)), Random = new SeededRandom(9) }));
        // Set before GameBoot.Install, so the fake log is already there when the services are set
        // up.
        DeviceServices.Of(host.World).Log = new FakeDevLogService();
        // Makes interface animations finish at once, so the notice can be inspected after the
        // short advance below.
        host.World.GetStatic<UiAnimationSettings>().instant = true;
        GameBoot.Install(host.World, new GameBootOptions { DataFolder = folder });
        host.Run(() => host.World.Scenes.LoadScene(StartUpScenes.PreloaderScene));
        host.Advance(0.5f);
        return host;
    }

    /// <summary>
    /// Matches by prefix, so it returns the file itself along with its kept-aside copies. They are
    /// sorted because the file system promises no order.
    /// </summary>
    private string[] Named(string fileName) => Directory.GetFiles(folder, fileName + "*").Select(Path.GetFileName).Order().ToArray()!;

    [Fact]
    public void The_game_boots_over_garbage_files_the_player_starts_fresh_with_a_notice_and_the_files_are_kept_aside()
    {
        foreach (var name in new[] { LocalSaveStore.FileName, DevicePreferences.FileName, LocalNotificationService.FileName, AnalyticsService.FileName })
            File.WriteAllBytes(Path.Combine(folder, name), Garbage);

        var host = Boot();

        var manager = host.Run(() => PlayerManager.Instance)!;
        Assert.StartsWith("Racer#", host.Run(() => manager.Profile.playerInfo.name));
        Assert.Empty(host.Run(() => manager.Cars.cars));
        // Single also fails when more than one popup is alive, so several damaged files must still
        // lead to one notice.
        var notice = host.Run(() => host.World.FindObjectsOfType<InGameMessagePopup>().Single(p => p.IsAlive()));
        // The popup has several content blocks, and the active one is what the player sees.
        Assert.Equal(PlayerManager.UnreadableSaveNotice, host.Run(() => notice.contents.Single(c => c.gameObject.activeSelf).text!.text));

        foreach (var name in new[] { LocalSaveStore.FileName, DevicePreferences.FileName, LocalNotificationService.FileName })
        {
            // The copy has the original name plus something after it. Single demands exactly one
            // copy per file.
            var aside = Named(name).Single(n => n != name);
            Assert.Equal(Garbage, File.ReadAllBytes(Path.Combine(folder, aside)));
        }
    }

    /// <summary>
    /// Both boots begin at the same pinned time, so copies named after that time alone would
    /// collide and the second would replace the first.
    /// </summary>
    [Fact]
    public void A_second_damaged_start_keeps_the_first_kept_aside_copies_too()
    {
        File.WriteAllText(Path.Combine(folder, LocalNotificationService.FileName), "first garbage");
        Boot().Shutdown();
        File.WriteAllText(Path.Combine(folder, LocalNotificationService.FileName), "second garbage");
        Boot();

        // Leaves out the file now in use and orders the copies by their text, so the result does
        // not depend on how they are named.
        var kept = Named(LocalNotificationService.FileName).Where(n => n != LocalNotificationService.FileName)
            .Select(n => File.ReadAllText(Path.Combine(folder, n))).Order().ToArray();
        Assert.Equal(["first garbage", "second garbage"], kept);
    }
}
