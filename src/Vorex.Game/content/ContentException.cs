namespace Vorex.Content;

/// <summary>Game content that cannot be used, naming the entry and the field at fault.</summary>
public sealed class ContentException(string entry, string field, string problem)
    : Exception($"{entry}: {field} {problem}")
{
    /// <summary>The resource at fault, such as "CarSO/A_RS6".</summary>
    public string Entry { get; } = entry;

    public string Field { get; } = field;
}
