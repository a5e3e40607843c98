using System.Globalization;
using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>A numbered pin of the car-event map; only the pins the player has reached can be pressed.</summary>
public sealed class MapPin : Behaviour
{
    public Text? numberText;

    public Text? shadowText;

    public Image? backgroundImage;

    public GameObject? circle;

    public VorexIntParamButton? button;

    /// <summary>Pins count from 1 on the map; the owner gets the index from 0.</summary>
    public void InitFields(int number, bool active, Action<int>? OnClick)
    {
        var shown = number.ToString(CultureInfo.InvariantCulture);
        if (numberText.IsAlive()) numberText.text = shown;
        if (shadowText.IsAlive()) shadowText.text = shown;
        if (backgroundImage.IsAlive()) backgroundImage.color = active ? Color.white : VorexColors.MAP_PIN_INTERACTABLE_COLOR;
        if (circle.IsAlive()) circle.SetActive(active);
        if (!button.IsAlive()) return;
        button.MakeButtonInteractable(active);
        button.InitFields(number - 1, OnClick);
    }
}
