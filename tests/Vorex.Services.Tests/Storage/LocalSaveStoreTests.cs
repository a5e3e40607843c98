/*
 * Checks the key and text save store against real files in a temporary folder, mostly by writing
 * through one store and opening a second on the same path. The tests share the folder, a clock set
 * to a known second and a log that collects its lines, all handed to the store by Open. They cover
 * round trips, leftover temporary files, unreadable files that are moved aside, writes that fail
 * and a folder that doesn't exist yet.
 */
using System.Text;
using Vorex.Engine;
using Vorex.Services.Logging;
using Vorex.Services.Storage;

namespace Vorex.Services.Tests.Storage;

public sealed class LocalSaveStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly ManualClock clock = new(new DateTime(2025, 3, 14, 9, 26, 53, DateTimeKind.Utc));
    private readonly FakeDevLogService log = new();

    public void Dispose() => folder.Dispose();

    private LocalSaveStore Open() => LocalSaveStore.Open(folder.Path, clock, log);

    [Fact]
    public void ValuesSurviveAReopenAndDeletesToo()
    {
        var first = Open();
        Assert.Equal(StoreLoadStatus.Created, first.LoadResult.Status);
        Assert.True(first.Set("Profile", "{\"name\":\"Zoë \\\"Z\\\"\"}"));
        Assert.True(first.Set("Cars", "[]"));
        // An empty text is a value in its own right: after the reopen it must read as empty, not
        // as null like the deleted Cars.
        Assert.True(first.Set("Garage", ""));
        Assert.True(first.Delete("Cars"));
        // Delete tells whether there was something to remove, so the second call for the same key
        // answers false.
        Assert.False(first.Delete("Cars"));

        var second = Open();
        Assert.Equal(StoreLoadStatus.Loaded, second.LoadResult.Status);
        Assert.True(second.LoadResult.IsHealthy);
        Assert.Equal("{\"name\":\"Zoë \\\"Z\\\"\"}", second.Get("Profile"));
        Assert.Equal("", second.Get("Garage"));
        Assert.False(second.Has("Cars"));
        Assert.Null(second.Get("Cars"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void AWriteLeavesNoTempFileAndAStaleOneIsIgnored()
    {
        File.WriteAllText(folder.File(LocalSaveStore.FileName), "{\"Profile\":\"kept\"}");
        // Stands for a write cut short before it replaced the real file: the store must read
        // save.json and pay no heed to this one.
        File.WriteAllText(folder.File(LocalSaveStore.FileName + ".tmp"), "{half a write");

        var store = Open();
        Assert.Equal("kept", store.Get("Profile"));
        Assert.True(store.Set("Cars", "[1]"));

        Assert.False(File.Exists(folder.File(LocalSaveStore.FileName + ".tmp")));
        // The stale temporary file is gone as well, so the successful write leaves save.json alone
        // in the folder.
        Assert.Equal(["save.json"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    /// <summary>
    /// One entry pairs a good Profile with a number under Cars: a single value that is not text
    /// condemns the whole file. An empty file counts as unreadable too, unlike a missing one, which
    /// is reported as Created.
    /// </summary>
    public static TheoryData<byte[]> UnreadableFiles => new()
    {
        Encoding.UTF8.GetBytes("{\"Profile\": \"cut off"),
        Encoding.UTF8.GetBytes("[\"Profile\"]"),
        Encoding.UTF8.GetBytes("{\"Profile\": \"fine\", \"Cars\": 3}"),
        Encoding.UTF8.GetBytes("null"),
        Encoding.UTF8.GetBytes(""),
        new byte[] { 0x7B, 0x22, 0xC3, 0x28, 0x22, 0x3A, 0x22, 0x22, 0x7D },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void AnUnreadableFileIsMovedAsideWithTheClockStampAndReported(byte[] content)
    {
        var path = folder.File(LocalSaveStore.FileName);
        File.WriteAllBytes(path, content);

        var store = Open();

        var result = store.LoadResult;
        Assert.Equal(StoreLoadStatus.MovedAside, result.Status);
        Assert.False(result.IsHealthy);
        Assert.Equal(path + ".corrupt-20250314T092653Z", result.MovedAsidePath);
        // Compared as bytes, not text, so the copy must be the untouched file, even where its
        // content can't be decoded.
        Assert.Equal(content, File.ReadAllBytes(result.MovedAsidePath!));
        Assert.False(File.Exists(path));
        Assert.Empty(store.Keys);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(result.MovedAsidePath!));

        // New progress goes to a new file; the old one stays where it was put.
        Assert.True(store.Set("Profile", "new"));
        Assert.Equal(content, File.ReadAllBytes(result.MovedAsidePath!));
        Assert.Equal("new", Open().Get("Profile"));
    }

    [Fact]
    public void TwoBadFilesInTheSameSecondKeepBothCopies()
    {
        // The clock doesn't move between the two opens, so both files get the same stamp and the
        // store has to find a second name. The first open moves its file away, which frees the
        // path for the next bad one.
        var path = folder.File(LocalSaveStore.FileName);
        File.WriteAllText(path, "first");
        var first = Open().LoadResult.MovedAsidePath;
        File.WriteAllText(path, "second");
        var second = Open().LoadResult.MovedAsidePath;

        Assert.NotEqual(first, second);
        Assert.Equal("first", File.ReadAllText(first!));
        Assert.Equal("second", File.ReadAllText(second!));
    }

    [Fact]
    public void AFailedWriteIsReportedAndTheValueIsKeptForTheSession()
    {
        // A folder in the file's place makes every replace fail, as a full or read-only disk would.
        Directory.CreateDirectory(folder.File(LocalSaveStore.FileName));
        var store = Open();

        // False speaks only of the disk: the value is still taken into memory, so the next line
        // reads it back.
        Assert.False(store.Set("Profile", "p"));
        Assert.Equal("p", store.Get("Profile"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("could not be written"));
        // The failed replace must clean up after itself and leave no temporary file behind.
        Assert.False(File.Exists(folder.File(LocalSaveStore.FileName + ".tmp")));
    }

    [Fact]
    public void TheFolderIsCreatedOnTheFirstWrite()
    {
        // Two levels are missing here, so the write has to create the parent folder as well.
        var nested = Path.Combine(folder.Path, "deeper", "vorex");
        var store = LocalSaveStore.Open(nested, clock, log);
        Assert.True(store.Set("Profile", "p"));
        Assert.True(File.Exists(Path.Combine(nested, LocalSaveStore.FileName)));
    }
}
