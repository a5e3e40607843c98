namespace Vorex.Engine;

/// <summary>Per-renderer overrides of material properties, so one renderer can be repainted without touching the shared material.</summary>
public sealed class MaterialPropertyBlock
{
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public bool isEmpty => colors.Count == 0 && floats.Count == 0;

    public void SetColor(string propertyName, Color value) => colors[propertyName] = value;

    public void SetFloat(string propertyName, float value) => floats[propertyName] = value;

    public bool TryGetColor(string propertyName, out Color value) => colors.TryGetValue(propertyName, out value);

    public bool TryGetFloat(string propertyName, out float value) => floats.TryGetValue(propertyName, out value);

    /// <summary>The overriding colour; clear black when the block does not set it.</summary>
    public Color GetColor(string propertyName) => colors.TryGetValue(propertyName, out var c) ? c : Color.clear;

    public float GetFloat(string propertyName) => floats.TryGetValue(propertyName, out var f) ? f : 0f;

    public void Clear()
    {
        colors.Clear();
        floats.Clear();
    }

    /// <summary>Replaces this block's contents with a copy of <paramref name="source"/>.</summary>
    public void CopyFrom(MaterialPropertyBlock source)
    {
        if (ReferenceEquals(source, this)) return;
        Clear();
        foreach (var (k, v) in source.colors) colors[k] = v;
        foreach (var (k, v) in source.floats) floats[k] = v;
    }
}
