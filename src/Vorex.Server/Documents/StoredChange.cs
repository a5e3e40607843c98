using Vorex.Services.Online;

namespace Vorex.Server.Documents;

/// <summary>A committed change of one document, numbered in the server's order.</summary>
internal sealed record StoredChange(long Sequence, string Parent, DocumentChangeType Type, DocumentSnapshot Document);
