namespace Vorex.Engine;

/// <summary>Lines children up from top to bottom.</summary>
public sealed class VerticalLayoutGroup() : HorizontalOrVerticalLayoutGroup(vertical: true);
