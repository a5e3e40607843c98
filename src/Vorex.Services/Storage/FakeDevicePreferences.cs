namespace Vorex.Services.Storage;

/// <summary>Device preferences in memory that a test scripts.</summary>
public sealed class FakeDevicePreferences : DevicePreferencesBase
{
    public FakeStoreScript Script { get; } = new();

    public override StoreLoadResult LoadResult => Script.LoadResult;

    protected override bool Persist() => Script.Write();
}
