using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Design;

/// <summary>
/// One car card of a car choice: the car's name, its picture and the button that picks it. The starter-car choice shows
/// the car's own picture; the special-car choice one of its two kit pictures.
/// </summary>
public sealed class TutorialChooseCarHolder : Behaviour
{
    public const string KitPicturePath = "Parts/{0}/Kit/{1}";
    public const string CarPicturePath = "CarPictures/{0}";

    public Text? carNameText;
    public Image? carImage;
    public VorexIntParamButton? selectButton;

    public int Index { get; private set; }

    /// <summary>Fills the card; <paramref name="useForTutorial"/> shows the car's picture, else one of its two kit pictures at random.</summary>
    public void InitHolder(CarName carName, int index, Action<int>? onSelect, bool useForTutorial)
    {
        Index = index;
        // A car the name table does not know yet is still named, by its model.
        var name = ConvertCarName.Convert(carName);
        if (carNameText != null) carNameText.text = string.IsNullOrEmpty(name) ? carName.ToString().Replace('_', ' ') : name;
        var path = useForTutorial
            ? string.Format(CultureInfo.InvariantCulture, CarPicturePath, carName)
            : string.Format(CultureInfo.InvariantCulture, KitPicturePath, carName, world.Random.IntInclusive(0, 1));
        if (carImage != null && world.Resources.Load<Sprite>(path) is { } picture) carImage.sprite = picture;
        selectButton?.InitFields(index, onSelect);
        gameObject.SetActive(true);
    }
}
