/*
 * Shows the details of one swap engine and builds the popup that holds them. Build lays out the
 * frame, registers the price text as a further label and creates one HolderInfo per entry of Rows.
 * InitPopup later loads the EngineSwap for the engine type it was given, writes the labels and
 * picture, then asks Row for the label and value of each holder. The two halves meet in the label
 * order and in holderInfos, so a change to the layout has to keep both in step with InitPopup.
 */
using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Menu;
using Vorex.Rewards;

namespace Vorex.Garage;

/// <summary>An engine of the swap shop: the classes it fits, its story, what it sells for and its figures. Items are [engine type].</summary>
public sealed class EngineSwapInfoPopup : Popup<EngineSwapInfoPopup>
{
    public const string EnginePicturePath = "Engine/{0}";

    /// <summary>One figure row: its label, its value and the kind of figure it shows.</summary>
    public sealed class HolderInfo
    {
        public Text? valueNameText;
        public Text? valueText;
        public CarValueType valueType;
    }

    public List<HolderInfo> holderInfos = new();
    public Image? picture;

    public override void InitPopup(AnimatedPopup myPopup, List<Action>? events, object?[]? items)
    {
        _myPopup = myPopup;
        // Wired before the definition is loaded, so the popup can still be closed when the load
        // fails and it is shown without details.
        myPopup.SetButtonEvents(HidePopup);
        // Missing items or a first item of another type fall back to the enum's zero value, which
        // is then looked up like any other engine.
        var type = items is { Length: > 0 } && items[0] is EngineType t ? t : default;
        var definition = world.Resources.Load<EngineSwap>(string.Format(CultureInfo.InvariantCulture, UpgradeManager.EnginePath, type));
        if (definition == null)
        {
            world.Log.LogError($"Nu am gasit motorul {type}");
            myPopup.Show();
            return;
        }
        var culture = CultureInfo.CurrentCulture;
        ChangeLabels(0, Term.Format("{0} info", definition.engine.engineType.ToString()));
        ChangeLabels(1, Term.Format("You can install this engine only on cars of the following classes: <u>{0}</u>",
            GetCarValues.SeparateClassesInLetters(definition.classThatEngineMatch.ToString())) + "\n\n" + Term.Of(definition.description));
        // The figure is what SalePrice makes of the definition's price, not that price itself; the
        // format drops decimals and groups thousands by culture, so 12500 reads "12,500" in
        // English.
        ChangeLabels(2, InventoryEngineHolder.SalePrice(definition.price).ToString("#,##0", culture) + " <sprite=5>");
        if (picture.IsAlive()) picture.sprite = world.Resources.Load<Sprite>(string.Format(CultureInfo.InvariantCulture, EnginePicturePath, type));
        foreach (var row in holderInfos)
        {
            var (label, value) = Row(row.valueType, definition);
            if (row.valueNameText.IsAlive()) row.valueNameText.text = label;
            if (row.valueText.IsAlive()) row.valueText.text = value;
        }
        myPopup.Show();
    }

    /// <summary>
    /// Size and cylinders are read from the swap definition itself, while the remaining kinds come
    /// from its engine. FuelType shares the aspiration arm, so a row of either kind shows the
    /// aspiration.
    /// </summary>
    public static (string label, string value) Row(CarValueType kind, EngineSwap definition) => kind switch
    {
        CarValueType.EngineAspiration or CarValueType.FuelType => GetCarValues.GetValue(CarValueType.EngineAspiration, definition.engine.GetValue(CarValueType.EngineAspiration)),
        CarValueType.EngineSize => GetCarValues.GetValueForParking(kind, definition.size),
        CarValueType.EngineCylinders => GetCarValues.GetValueForParking(kind, definition.cylinders),
        _ => GetCarValues.GetValueForParking(kind, definition.engine.GetValue(kind).number),
    };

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

    /// <summary>
    /// The order here is the order on screen, top to bottom. A new kind needs an arm in Row only if
    /// the engine's own number is not the right source.
    /// </summary>
    private static readonly CarValueType[] Rows = [CarValueType.Power, CarValueType.RPM, CarValueType.EngineAspiration, CarValueType.EngineSize, CarValueType.EngineCylinders];

    [PopupTemplate(PopupName.EngineSwapInfoPopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame(nameof(EngineSwapInfoPopup), 1400f, 820f, out var window);
        EconomyPopupLook.CloseButton(popup, window);
        PopupLook.Title(popup, window, "");
        var body = PopupLook.Body(popup, window, "", top: 150f, bottom: 420f);
        body.fontSize = 32f;
        var value = window.Text("Value", "", 48f).Anchor(UiAnchor.BottomRight, 420f, 70f, -60f, 60f);
        value.fontStyle = FontStyle.Bold;
        value.color = VorexColors.BUY_WITH_COINS;
        value.richText = true;
        CurrencySprites.ApplyPrices(value);
        // InitPopup writes the sale price to label 2, so this must be added after the title and
        // the body.
        popup.Labels.Add(value);
        var info = popup.gameObject.AddComponent<EngineSwapInfoPopup>();
        info.picture = window.Image("Picture", color: Color.white).Anchor(UiAnchor.BottomRight, 260f, 260f, -140f, 150f);
        info.picture.raycastTarget = false;
        for (var i = 0; i < Rows.Length; i++)
        {
            // Rows step down by 60 with a height of 54, leaving a gap of 6: the first sits at 360
            // and the fifth at 360 - 4 * 60 = 120.
            var y = 360f - i * 60f;
            var label = window.Text("Row " + i, "", 32f, TextAnchor.MiddleLeft).Anchor(UiAnchor.BottomLeft, 400f, 54f, 60f, y);
            label.color = PopupLook.BodyText;
            var number = window.Text("Row Value " + i, "", 32f, TextAnchor.MiddleLeft).Anchor(UiAnchor.BottomLeft, 400f, 54f, 480f, y);
            number.fontStyle = FontStyle.Bold;
            info.holderInfos.Add(new HolderInfo { valueNameText = label, valueText = number, valueType = Rows[i] });
        }
        return popup.gameObject;
    }
}
