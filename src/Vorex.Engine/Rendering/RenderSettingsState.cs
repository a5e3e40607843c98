namespace Vorex.Engine;

/// <summary>The scene-wide lighting of one world (<c>world.GetStatic&lt;RenderSettingsState&gt;()</c>).</summary>
public sealed class RenderSettingsState
{
    /// <summary>A soft grey so that faces turned away from the sun still show their shape.</summary>
    public Color ambientLight { get; set; } = new(0.35f, 0.36f, 0.4f);
}
