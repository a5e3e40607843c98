namespace Vorex.Services.Online;

/// <summary>One change in a listened collection, in the order the server made it.</summary>
public sealed record DocumentChange(DocumentChangeType Type, DocumentSnapshot Document);
