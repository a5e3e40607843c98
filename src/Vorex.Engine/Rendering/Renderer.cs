namespace Vorex.Engine;

/// <summary>Base of what draws in the 3D world: an enabled flag, materials and per-renderer overrides.</summary>
public abstract class Renderer : Component
{
    private Material[] materialArray = [new Material("Default")];
    private readonly MaterialPropertyBlock overrides = new();
    private bool ownsMaterials;

    /// <summary>A disabled renderer is not drawn.</summary>
    public bool enabled { get; set; } = true;

    /// <summary>The materials as given, shared with other renderers.</summary>
    public Material[] sharedMaterials
    {
        get => materialArray;
        set
        {
            materialArray = value is { Length: > 0 } ? value : [new Material("Default")];
            ownsMaterials = false;
        }
    }

    public Material sharedMaterial
    {
        get => materialArray[0];
        set => sharedMaterials = [value];
    }

    /// <summary>This renderer's own copies of its materials, made on first use so changing them leaves the shared ones alone.</summary>
    public Material[] materials
    {
        get
        {
            if (!ownsMaterials)
            {
                materialArray = materialArray.Select(m => new Material(m)).ToArray();
                ownsMaterials = true;
            }
            return materialArray;
        }
        set
        {
            sharedMaterials = value;
            ownsMaterials = true;
        }
    }

    public Material material
    {
        get => materials[0];
        set => materials = [value];
    }

    /// <summary>Copies <paramref name="block"/> into this renderer's overrides (replacing the previous ones).</summary>
    public void SetPropertyBlock(MaterialPropertyBlock block)
    {
        ArgumentNullException.ThrowIfNull(block);
        overrides.CopyFrom(block);
    }

    /// <summary>Copies this renderer's overrides into <paramref name="block"/>.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock block)
    {
        ArgumentNullException.ThrowIfNull(block);
        block.CopyFrom(overrides);
    }

    public bool HasPropertyBlock() => !overrides.isEmpty;

    /// <summary>The colour drawn for a property of material <paramref name="materialIndex"/>: the override when set, else the material's.</summary>
    public Color GetDrawnColor(int materialIndex, string propertyName)
    {
        if (overrides.TryGetColor(propertyName, out var c)) return c;
        var m = materialArray[Math.Clamp(materialIndex, 0, materialArray.Length - 1)];
        return m.GetColor(propertyName);
    }

    /// <summary>The number drawn for a property: the override when set, else the material's.</summary>
    public float GetDrawnFloat(int materialIndex, string propertyName)
    {
        if (overrides.TryGetFloat(propertyName, out var f)) return f;
        var m = materialArray[Math.Clamp(materialIndex, 0, materialArray.Length - 1)];
        return m.GetFloat(propertyName);
    }
}
