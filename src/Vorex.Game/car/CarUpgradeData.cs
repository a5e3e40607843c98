namespace Vorex.Car;

/// <summary>The upgrade table of one component: its parts in order, each with its stages.</summary>
public sealed class CarUpgradeData
{
    /// <summary>Part → stages, first stage first; the map's order is the table's part order.</summary>
    public Dictionary<PartType, Stage[]> parts = new();

    /// <summary>One stage of a part: what it costs and which values it changes.</summary>
    public sealed class Stage
    {
        public float price;
        public StageValue[] values = [];

        /// <summary>The percentage of the first change of a value kind; (false, -1) when the stage does not change it.</summary>
        public (bool found, float percentage) ContainsValue(CarValueType valueType)
        {
            foreach (var value in values)
            {
                if (value.valueType == valueType) return (true, value.percentage);
            }
            return (false, -1f);
        }
    }

    /// <summary>One change of a stage, in per cent of the stock value.</summary>
    public sealed class StageValue
    {
        public CarValueType valueType;
        /// <summary>How the upgrade screen shows the change; the sums take their sign from the value kind instead.</summary>
        public PartAction partAction;
        public float percentage;
        /// <summary>The first value's text names the stage on the upgrade screen.</summary>
        public string textValue = "";
    }
}
