namespace Vorex.Server.Documents;

/// <summary>What a request does to a document or collection, as the access rules see it.</summary>
internal enum DocumentAccess
{
    /// <summary>Read one document or listen to it.</summary>
    Read,

    /// <summary>Create or replace one document.</summary>
    Write,

    Delete,

    /// <summary>Read and delete one document in one step.</summary>
    Take,

    /// <summary>Read or listen to a whole collection, or add to it.</summary>
    Collection,
}
