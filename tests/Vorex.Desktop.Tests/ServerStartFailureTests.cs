/*
 * Spoils the embedded server's database in several ways and checks that the game goes on as a
 * guest. Prepare builds a data folder with the chosen damage, which the calling test deletes. One
 * test starts the server directly and reads its reason and log, another looks at the notice the
 * player gets, and the last runs the whole program in a window.
 */
using System.Security.Cryptography;
using Vorex.Engine;

namespace Vorex.Desktop.Tests;

public class ServerStartFailureTests
{
    // Half a kilobyte of something that is not SQLite: a crashed copy, a disk error, a file from elsewhere.
    private static readonly byte[] Damaged = Enumerable.Range(0, 512).Select(i => (byte)(i * 37 % 251)).ToArray();

    /// <summary>
    /// The first value picks a branch in Prepare, the second is a part of the reason the server
    /// must give for it.
    /// </summary>
    public static TheoryData<string, string> Damages() => new()
    {
        { "garbage", "damaged" },
        { "folder", "cannot be opened or written" },
        { "full disk", "the disk is full" },
    };

    /// <summary>
    /// Returns the data folder, not the database path; callers build that path again from the same
    /// subfolder and file name, so the two must change together.
    /// </summary>
    private static string Prepare(string damage)
    {
        var data = Directory.CreateTempSubdirectory("vorex-damaged-").FullName;
        var server = Directory.CreateDirectory(Path.Combine(data, EmbeddedServer.Subfolder)).FullName;
        var db = Path.Combine(server, "vorex.db");
        switch (damage)
        {
            case "garbage":
                File.WriteAllBytes(db, Damaged);
                break;
            case "folder":
                // A folder in the file's place cannot be opened as a file, whatever rights the
                // user running the tests has.
                Directory.CreateDirectory(db);
                break;
            case "full disk":
                // Every write to this device fails as a full disk does.
                File.CreateSymbolicLink(db, "/dev/full");
                break;
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_server_that_cannot_open_its_database_leaves_the_game_a_guest_and_the_file_as_it_was(string damage, string reason)
    {
        // Without this device there is nothing to link to. Leaving before Prepare also means there
        // is no folder to delete.
        if (damage == "full disk" && !File.Exists("/dev/full")) return;
        var data = Prepare(damage);
        try
        {
            var db = Path.Combine(data, EmbeddedServer.Subfolder, "vorex.db");
            // Only the garbage case has bytes to compare. Reading through the link to /dev/full
            // would give zeros without end.
            var before = File.Exists(db) && damage == "garbage" ? SHA256.HashData(File.ReadAllBytes(db)) : null;
            var log = new DevLog();

            var server = EmbeddedServer.Start(null, data, "1.0.0", log, out var whyNot);

            Assert.Null(server);
            Assert.Contains(reason, whyNot);
            if (before != null) Assert.Equal(before, SHA256.HashData(File.ReadAllBytes(db)));
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("playing as a guest"));
        }
        finally
        {
            // Deleting the folder removes the link in it, not the device it points to.
            Directory.Delete(data, true);
        }
    }

    [Fact]
    public void The_guest_notice_says_why_once_and_goes_when_the_player_closes_it()
    {
        var host = new GameHost();
        var notice = GuestNotice.Show(host.World, "the disk is full");
        host.Step();

        Assert.Contains("accounts and cloud save are unavailable this run because the disk is full", notice.Message);
        // Single also fails when the notice was put up twice.
        Assert.Single(host.World.Objects, o => o.name == "Guest notice" && o.IsAlive());
        // The click event is raised directly, and the step after it gives the engine a frame to
        // take the notice away.
        host.Run(() => notice.OkButton!.onClick.Invoke());
        host.Step();
        Assert.DoesNotContain(host.World.Objects, o => o.name == "Guest notice" && o.IsAlive());
    }

    [WindowFact]
    public void The_game_starts_and_plays_as_a_guest_over_a_damaged_server_database()
    {
        var data = Prepare("garbage");
        try
        {
            var db = Path.Combine(data, EmbeddedServer.Subfolder, "vorex.db");
            var shot = Path.Combine(data, "shot.png");
            // The frame limit makes the window close by itself; the two minutes only bound a run
            // that hangs.
            var result = DisplayLauncher.Find()!.Run(["--data-dir", data, "--screenshot", shot, "--frames", "120"], TimeSpan.FromSeconds(120));

            Assert.True(result != null, "the window did not close by itself within two minutes");
            Assert.True(result.Value.ExitCode == 0, $"exit code {result.Value.ExitCode}:\n{result.Value.Output}");
            Assert.Contains("Playing as a guest", result.Value.Output);
            // The damaged file must keep its exact bytes, so it is neither repaired nor replaced
            // by a new database.
            Assert.Equal(Damaged, File.ReadAllBytes(db));
            // A screenshot that decodes at the starting width shows that the window got as far as
            // drawing.
            var image = PngImage.Read(File.ReadAllBytes(shot));
            Assert.Equal(DesktopApp.StartWidth, image.Width);
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}
