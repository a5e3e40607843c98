/*
 * Explains the car event's rules and shows the prize car's picture and figures. Build lays the
 * window out once and makes one HolderInfo row for each chosen CarValueType, with its texts still
 * empty. InitPopup then takes the prize car from AuthManager's event data, and Fill writes the
 * name and value of each row. Labels and images are reached by index, so the order in which Build
 * adds them has to agree with the indices InitPopup passes.
 */
using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Rewards;

/// <summary>The car event's rules and the prize car's figures.</summary>
public sealed class CarEventInfoPopup : Popup<CarEventInfoPopup>
{
    /// <summary>One figure of the prize car.</summary>
    public sealed class HolderInfo
    {
        public Text? valueNameText;
        public Text? valueText;
        /// <summary>
        /// Picks the branch of Fill that supplies both texts of this row.
        /// </summary>
        public CarValueType valueType;
    }

    public HolderInfo[] holderInfos = [];

    public override void InitPopup(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        var reward = AuthManager.Instance?.GetCarEventData()?.rewardCar;
        var car = reward is { } name ? CarPrize.Definition(name) : null;
        if (car != null)
        {
            // With no event data or no definition for the car the rows keep the empty texts from
            // Build, and the rest of the popup still opens.
            foreach (var row in holderInfos) Fill(row, car);
        }
        myPopup.SetButtonEvents(HidePopup);
        ChangeLabels(1, string.Format(CultureInfo.InvariantCulture, "{0}\n{1}",
            Term.Of("The event takes place over several days. If you have finished the tasks of the current day, you have to wait for the next day to start. If you skip a day, you will be able to continue from the day you left off until the current day."),
            Term.Of("At the end of the last day, if you have completed all the papers, you will receive the machine in your garage.")));
        // Needs only the car's name, not its definition, so the picture can appear even when the
        // rows stay empty. The enum name is part of the resource path, so renaming a car means
        // renaming its picture.
        if (reward is { } prize) ChangeImage(1, world.Resources.Load<Sprite>($"CarPictures/{prize}"));
        myPopup.Show();
    }

    private static void Fill(HolderInfo row, CarScriptable car)
    {
        string name, value;
        switch (row.valueType)
        {
            // These four share one formatter, which returns the row's name and value together.
            // Torque is worked out from power and rpm, while the other three are read from the car
            // as they are.
            case CarValueType.Power or CarValueType.RPM or CarValueType.Torque or CarValueType.Weight:
                var number = row.valueType switch
                {
                    CarValueType.Power => car.carEngine.power,
                    CarValueType.RPM => car.carEngine.rpm,
                    CarValueType.Torque => GetCarValues.CalculateTorque(car.carEngine.power, car.carEngine.rpm),
                    _ => car.chassis.mass,
                };
                (name, value) = GetCarValues.GetValueForParking(row.valueType, number);
                break;
            // Both the letter and its colour come from the same points, so they agree.
            case CarValueType.Class:
                name = Term.Of("Class:");
                value = GetCarValues.ConvertPointsInClassOnlyLetter(car.points);
                if (row.valueText.IsAlive()) row.valueText.color = VorexColors.GetClassColorByPoints(car.points);
                break;
            // Takes every type not named above. The row that Build makes for CarValueType.Points
            // ends here and shows the car's price in coins, with digits grouped as the player's
            // culture does it.
            default:
                name = Term.Of("Value:");
                value = car.coinsPrice.ToString("#,##0", CultureInfo.CurrentCulture);
                break;
        }
        if (row.valueNameText.IsAlive()) row.valueNameText.text = name;
        if (row.valueText.IsAlive()) row.valueText.text = value;
    }

    public override void OnPopupShowAnimationStarted()
    {
    }

    public override void OnPopupShowAnimationFinished()
    {
    }

    public override void OnPopupHideAnimationStarted()
    {
    }

    public override void OnPopupHideAnimationFinished()
    {
    }

    [PopupTemplate(PopupName.CarEventInfoPopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame("CarEventInfoPopup", 1500f, 860f, out var window);
        PopupLook.Title(popup, window, "CAR EVENT");
        var body = PopupLook.Body(popup, window, "", 140f, 180f);
        body.rectTransform.Stretch(60f, 140f, 760f, 180f);
        body.fontSize = 30f;
        var picture = window.Image("Car", color: Color.white).Anchor(UiAnchor.TopRight, 560f, 280f, -80f, -140f);
        picture.raycastTarget = false;
        popup.Images.Add(picture);
        // The order here is the order on screen: each row sits 56 lower than the one before, from
        // -440 for Power to -440 - 4 * 56 = -664 for Points.
        CarValueType[] values = [CarValueType.Power, CarValueType.Torque, CarValueType.Weight, CarValueType.Class, CarValueType.Points];
        var component = popup.gameObject.AddComponent<CarEventInfoPopup>();
        component.holderInfos = values.Select((type, i) => new HolderInfo
        {
            valueType = type,
            valueNameText = window.Label($"{type} Name", "", 30f, HomeLook.Muted, TextAnchor.MiddleLeft).Anchor(UiAnchor.TopRight, 300f, 50f, -340f, -440f - i * 56f),
            valueText = window.Label($"{type} Value", "", 30f, Color.white, TextAnchor.MiddleRight, bold: true).Anchor(UiAnchor.TopRight, 300f, 50f, -80f, -440f - i * 56f),
        }).ToArray();
        PopupLook.Button(popup, window, "Close Button", "OK", PopupLook.Confirm);
        return popup.gameObject;
    }
}
