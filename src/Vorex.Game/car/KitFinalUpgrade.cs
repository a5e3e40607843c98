namespace Vorex.Car;

/// <summary>A final-tune kit of a definition: the model chosen for each of its components.</summary>
public sealed class KitFinalUpgrade
{
    public Helper[] components = [];

    /// <summary>One component of a kit and its model index.</summary>
    public sealed class Helper
    {
        public CarComponent type;
        public int index;
    }
}
