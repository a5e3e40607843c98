using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Design;

/// <summary>One car card of a car choice: the car's name, one of its kit pictures and the button that picks it.</summary>
public sealed class TutorialChooseCarHolder : Behaviour
{
    public const string KitPicturePath = "Parts/{0}/Kit/{1}";

    public Text? carNameText;
    public Image? carImage;
    public VorexIntParamButton? selectButton;

    public int Index { get; private set; }

    /// <summary>Fills the card; with <paramref name="firstKit"/> the first kit picture is shown, else one of the two at random.</summary>
    public void InitHolder(CarName carName, int index, Action<int>? onSelect, bool firstKit)
    {
        Index = index;
        // A car the name table does not know yet is still named, by its model.
        var name = ConvertCarName.Convert(carName);
        if (carNameText != null) carNameText.text = string.IsNullOrEmpty(name) ? carName.ToString().Replace('_', ' ') : name;
        var kit = firstKit ? 0 : world.Random.IntInclusive(0, 1);
        if (carImage != null && world.Resources.Load<Sprite>(string.Format(CultureInfo.InvariantCulture, KitPicturePath, carName, kit)) is { } picture) carImage.sprite = picture;
        selectButton?.InitFields(index, onSelect);
        gameObject.SetActive(true);
    }
}
