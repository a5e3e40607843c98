namespace Vorex.Services.Online;

/// <summary>What happened to a document in a listened collection.</summary>
public enum DocumentChangeType
{
    Added,
    Modified,
    Removed,
}
