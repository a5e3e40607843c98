/*
 * Compares the current skin with its base car, row by row. Build creates two columns with one
 * InfoHolder for each entry of Rows. Each opening runs Fill, which takes the skin from
 * CarSkinsManager, loads the base car named by carMustHaveForSkin and has the holders ask Row for
 * their texts. Without a current skin the popup still opens, and its labels keep the text they
 * had.
 */
using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Menu;

namespace Vorex.CarSkins;

/// <summary>The skin on the road beside its base car: power, aspiration, shift time, mass, nitro and tyres.</summary>
public sealed class CarSkinInfoPopup : Popup<CarSkinInfoPopup>
{
    /// <summary>The rows both columns show, in order.</summary>
    public static readonly CarValueType[] Rows =
    [
        CarValueType.Power, CarValueType.EngineAspiration, CarValueType.ShiftTime, CarValueType.Weight, CarValueType.PowerCoefficient, CarValueType.TireDurability,
    ];

    /// <summary>
    /// Built in the order of Rows, but each holder carries its own valueType, so filling does not
    /// depend on its position in the array.
    /// </summary>
    public InfoHolder[] originalHolders = [];
    public InfoHolder[] skinHolders = [];
    public Text? skinTitle;
    public Text? originalTitle;

    /// <summary>One row of a column: the name of a value and the car's figure.</summary>
    public sealed class InfoHolder
    {
        public Text? valueNameText;
        public Text? valueText;
        public CarValueType valueType;

        /// <summary>Fills the row from <paramref name="car"/>; a kind the popup does not show leaves the row as it is.</summary>
        public void Fill(CarScriptable car)
        {
            var row = Row(valueType, car);
            if (row == null) return;
            if (valueNameText != null) valueNameText.text = row.Value.name;
            if (valueText != null) valueText.text = row.Value.value;
        }
    }

    /// <summary>The name and the figure of one row for a car, or null for a kind the popup does not show.</summary>
    public static (string name, string value)? Row(CarValueType valueType, CarScriptable car)
    {
        // A figure is read from the component that owns it: power from the engine, shift time from
        // the gearbox, weight from the chassis. A kind added to Rows needs a case here too,
        // otherwise its two labels stay empty as Column made them.
        switch (valueType)
        {
            case CarValueType.Power:
                return GetCarValues.GetValue(valueType, car.GetCarValue(CarComponent.Engine, valueType));
            case CarValueType.ShiftTime:
                return GetCarValues.GetValue(valueType, car.GetCarValue(CarComponent.Gearbox, valueType));
            case CarValueType.Weight:
                return GetCarValues.GetValue(valueType, car.GetCarValue(CarComponent.Chassis, valueType));
            case CarValueType.EngineAspiration:
                // The short form "Superch." is spelled out for this popup and other texts pass
                // unchanged. The match is exact, so it must follow any change to the text that
                // GetCarValue returns.
                var aspiration = car.GetCarValue(CarComponent.Engine, valueType).text;
                return (Named("Aspiration"), aspiration == "Superch." ? "Supercharger" : aspiration);
            case CarValueType.PowerCoefficient:
                // The row tells only whether nitro is fitted; the coefficient itself is not read.
                return (Named("Nitro"), Term.Of(car.carEngine.nitro.haveNitroInstalled ? "Installed" : "No"));
            case CarValueType.TireDurability:
                // No tyre value is read: isSkin alone decides, so a skin shows "Drag" and its base
                // car "Stock".
                return (Named("Tires"), car.isSkin ? "Drag" : "Stock");
            default:
                return null;
        }
    }

    private static string Named(string term) => string.Format(CultureInfo.CurrentCulture, "{0} :", Term.Of(term));

    public override void InitPopup(AnimatedPopup myPopup) => Fill(myPopup);

    public override void InitPopup(AnimatedPopup myPopup, List<Action>? events, object?[]? items) => Fill(myPopup);

    private void Fill(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        // Read at each opening, so the popup follows a skin changed since the last time.
        var skin = CarSkinsManager.Instance?.GetCurrentCar;
        if (skin != null)
        {
            foreach (var holder in skinHolders) holder.Fill(skin);
            // If the base car cannot be loaded, its rows keep their old text, but its title is
            // still written below because that needs only the name.
            var original = world.Resources.Load<CarScriptable>($"{CarContent.CarFolder}/{skin.carMustHaveForSkin}");
            if (original != null)
                foreach (var holder in originalHolders) holder.Fill(original);
            if (skinTitle != null) skinTitle.text = ConvertCarName.Convert(skin.carName);
            if (originalTitle != null) originalTitle.text = ConvertCarName.Convert(skin.carMustHaveForSkin);
        }
        myPopup.SetButtonEvents(HidePopup);
        myPopup.Show();
    }

    public override void OnPopupShowAnimationStarted() { }

    public override void OnPopupShowAnimationFinished() { }

    public override void OnPopupHideAnimationStarted() { }

    public override void OnPopupHideAnimationFinished() { }

    [PopupTemplate(PopupName.CarSkinInfoPopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame(nameof(CarSkinInfoPopup), 1500f, 860f, out var window);
        Garage.EconomyPopupLook.CloseButton(popup, window);
        PopupLook.Title(popup, window, "SKIN DATA");
        var info = popup.gameObject.AddComponent<CarSkinInfoPopup>();
        (info.skinHolders, info.skinTitle) = Column(window, "Skin", -360f, PopupLook.Highlight);
        (info.originalHolders, info.originalTitle) = Column(window, "Original", 360f, HomeLook.Muted);
        return popup.gameObject;
    }

    /// <summary>
    /// The columns are 660 wide and their offsets of -360 and 360 lie 720 apart, which leaves a gap
    /// of 60 between them.
    /// </summary>
    private static (InfoHolder[] rows, Text title) Column(RectTransform window, string name, float x, Color accent)
    {
        var column = window.Framed(name + " Column", HomeLook.Tile).Anchor(UiAnchor.Top, 660f, 640f, x, -160f);
        column.raycastTarget = false;
        var title = column.Label("Car Name", "", 38f, accent, bold: true).Anchor(UiAnchor.Top, 620f, 70f, 0f, -14f);
        var rows = new InfoHolder[Rows.Length];
        for (var i = 0; i < Rows.Length; i++)
        {
            // Rows are 70 high and 86 apart. The first is at -100 and the sixth at -100 - 5 * 86 =
            // -530; a seventh would be at -616 and run past the foot of the 640 high column.
            var y = -100f - i * 86f;
            rows[i] = new InfoHolder
            {
                valueType = Rows[i],
                valueNameText = column.Label("Name " + i, "", 32f, HomeLook.Muted, TextAnchor.MiddleLeft).Anchor(UiAnchor.Top, 300f, 70f, -150f, y),
                valueText = column.Label("Value " + i, "", 32f, Color.white, TextAnchor.MiddleRight, bold: true).Anchor(UiAnchor.Top, 300f, 70f, 150f, y),
            };
        }
        return (rows, title);
    }
}
