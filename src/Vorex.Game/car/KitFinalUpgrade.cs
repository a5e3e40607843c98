namespace Vorex.Car;

/// <summary>A final-tune kit of a definition: the model chosen for each of its components.</summary>
public sealed class KitFinalUpgrade
{
    public Helper[] components = [];

    /// <summary>The model of the first entry of <paramref name="type"/>; -1 when the kit has none.</summary>
    public int GetIndex(CarComponent type) => Array.Find(components, c => c.type == type)?.index ?? -1;

    public bool ExistComponente(CarComponent type) => Array.Exists(components, c => c.type == type);

    /// <summary>One component of a kit and its model index.</summary>
    public sealed class Helper
    {
        public CarComponent type;
        public int index;
    }
}
