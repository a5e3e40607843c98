namespace Vorex.Engine;

/// <summary>Lines children up from left to right.</summary>
public sealed class HorizontalLayoutGroup() : HorizontalOrVerticalLayoutGroup(vertical: false);
