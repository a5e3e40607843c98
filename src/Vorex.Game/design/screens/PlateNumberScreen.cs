/*
 * Runs the plate through CarReferences.CleanPlate before it is stored, shown or counted, so all
 * three use the same form. Init fills the field from the stored plate; from then on each change
 * the field reports goes to OnValueChanged, which updates the stored plate, the car and the count.
 */
using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Player;

namespace Vorex.Design;

/// <summary>Writes the equipped car's licence plate, up to eight characters, and shows it on the car as it is typed.</summary>
public sealed class PlateNumberScreen : VorexScreen
{
    public const int MaxCharacters = CarReferences.PlateLength;

    public Text? charactersLeftText;
    public InputField? inputField;
    public string _localizedString = "Remaining characters";
    private bool subscribed;

    private static Cars Cars => PlayerManager.Instance?.Cars ?? throw new InvalidOperationException("The plate screen needs the player");

    public override void Init()
    {
        if (inputField == null) return;
        inputField.characterLimit = MaxCharacters;
        // A second listener would run OnValueChanged twice for each change, so it is added on the
        // first showing only.
        if (!subscribed)
        {
            subscribed = true;
            inputField.onValueChanged.AddListener(OnValueChanged);
        }
        var plate = CarReferences.CleanPlate(Cars.GetPlateNumber());
        inputField.text = plate;
        if (inputField.placeholder is Text hint) hint.text = plate;
        WriteRemaining();
    }

    public void OnValueChanged(string text)
    {
        var plate = CarReferences.CleanPlate(text);
        Cars.SetPlateNumber(plate);
        DesigManager.Instance?.CarReferences?.SetPlateNumberText(plate);
        WriteRemaining();
    }

    private void WriteRemaining()
    {
        if (charactersLeftText == null) return;
        // Counts the cleaned text, not the raw input: with a limit of 8, a cleaned plate of 5
        // characters leaves 3.
        var left = MaxCharacters - CarReferences.CleanPlate(inputField?.text).Length;
        charactersLeftText.text = Term.Format(_localizedString + ": {0}", left);
    }
}
