namespace Vorex.Engine;

/// <summary>A set of layers as bits, with look-ups by name in the current world's layer table.</summary>
public struct LayerMask
{
    /// <summary>The mask bits; bit N stands for layer N.</summary>
    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames) => GameWorld.Current.Physics.GetMask(layerNames);

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string layerName) => GameWorld.Current.Physics.NameToLayer(layerName);

    /// <summary>The name of a layer, or "".</summary>
    public static string LayerToName(int layer) => GameWorld.Current.Physics.LayerToName(layer);
}
