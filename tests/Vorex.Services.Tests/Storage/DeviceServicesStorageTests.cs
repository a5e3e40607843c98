/*
 * Follows one world's device services from their in-memory start to the files of a folder, with a
 * broken preferences file waiting there to show that a load failure reaches the world's log.
 */
using Vorex.Engine;
using Vorex.Services.Storage;

namespace Vorex.Services.Tests.Storage;

public sealed class DeviceServicesStorageTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AWorldStartsInMemoryAndOpensTheFilesOfAFolderWhenAsked()
    {
        var world = new GameWorld();
        var services = DeviceServices.Of(world);
        services.SaveStore.Set("Profile", "memory only");
        Assert.Empty(Directory.GetFiles(folder.Path));

        // Written before OpenStorage, which reads the folder's files, so the preferences are moved
        // aside while the save store opens normally beside them.
        File.WriteAllText(folder.File(DevicePreferences.FileName), "not json");
        services.OpenStorage(folder.Path, new ManualClock(new DateTime(2025, 6, 1, 12, 0, 0)));
        services.SaveStore.Set("Profile", "on disk");

        Assert.Null(services.SaveStore.Get("Cars"));
        Assert.True(File.Exists(folder.File(LocalSaveStore.FileName)));
        Assert.Equal(StoreLoadStatus.MovedAside, services.Preferences.LoadResult.Status);
        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("20250601T120000Z"));
        // Opening storage changes the services in place: the world keeps the same instance, while
        // another world gets its own.
        Assert.Same(services, DeviceServices.Of(world));
        Assert.NotSame(services, DeviceServices.Of(new GameWorld()));
    }
}
