namespace Vorex.Services.Storage;

/// <summary>A save store in memory that a test scripts.</summary>
public sealed class FakeLocalSaveStore : SaveStoreBase
{
    public FakeStoreScript Script { get; } = new();

    public override StoreLoadResult LoadResult => Script.LoadResult;

    protected override bool Persist() => Script.Write();
}
