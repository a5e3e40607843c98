using Vorex.Server;

namespace Vorex.Services.Tests.Online;

/// <summary>The server's folder, database and mails hold password hashes, sessions and live reset links: its owner's only.</summary>
public sealed class FileModeTests
{
    private const UnixFileMode OwnerFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    // A fresh folder, and one left open to everyone by an older server with an open database in it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task The_data_folder_its_database_and_its_mails_are_readable_by_their_owner_only(bool leftOpenBefore)
    {
        // The files are the embedded store's; a PostgreSQL run keeps its data in the database.
        if (OperatingSystem.IsWindows() || TestStore.OnPostgres) return;
        var folder = Path.Combine(Path.GetTempPath(), "vorex-modes-" + Guid.NewGuid().ToString("N"));
        if (leftOpenBefore)
        {
            await using (await VorexServer.StartAsync(new ServerOptions { DataDirectory = folder, LogToConsole = false, Settings = new ServerSettings() }))
            {
            }
            File.SetUnixFileMode(folder, OwnerFolder | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
            File.SetUnixFileMode(Path.Combine(folder, "vorex.db"), OwnerFile | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        }
        await using var server = await TestServer.StartAsync(folder: folder);
        using var player = new TestPlayer(server);
        await player.Must(o => o.Auth.SignUp("ana@example.com", OnlineTestData.Password));
        await player.Must(o => o.Auth.SendPasswordResetEmail("ana@example.com"));
        var outbox = server.Server.OutboxDirectory;

        Assert.Equal(OwnerFolder, File.GetUnixFileMode(folder));
        Assert.Equal(OwnerFolder, File.GetUnixFileMode(outbox));
        var mail = Assert.Single(Directory.GetFiles(outbox));
        Assert.Equal(OwnerFile, File.GetUnixFileMode(mail));
        var files = Directory.GetFiles(folder, "vorex.db*");
        Assert.Contains(files, f => f.EndsWith("-wal", StringComparison.Ordinal));
        foreach (var file in files) Assert.Equal(OwnerFile, File.GetUnixFileMode(file));
    }
}
