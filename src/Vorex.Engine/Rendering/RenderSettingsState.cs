namespace Vorex.Engine;

/// <summary>The scene-wide lighting of one world (<c>world.GetStatic&lt;RenderSettingsState&gt;()</c>).</summary>
public sealed class RenderSettingsState
{
    /// <summary>A soft grey so that faces turned away from the sun still show their shape.</summary>
    public Color ambientLight { get; set; } = new(0.35f, 0.36f, 0.4f);

    /// <summary>The colour of the scene's sky, which glossy surfaces reflect and the fog fades to; none reflects the ambient light.</summary>
    public Color? skyColor { get; set; }

    /// <summary>How thick the air is, per metre: what lies d metres off fades towards the sky by 1 - e^(-density·d); 0 for clear air.</summary>
    public float fogDensity { get; set; }
}
