/*
 * Shows the full city map and turns a tapped pin into a GPS route or an instant trip. Build makes
 * the node tree and fills the public fields; Init then hooks the buttons up and places the depot
 * from the live drive. Tapping a pin stores its index and opens the question popup, and the
 * popup's route and travel buttons read that index to choose between a fixed destination and the
 * depot. Both finish through the back button's handler, which hands the screen back to the drive.
 */
using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Menu;

namespace Vorex.Drive;

/// <summary>
/// The city's map with a pin per destination: a pin offers a GPS route there or, for an ad, an instant trip. The delivery
/// depot, where there is one, has its pin and legend line too.
/// </summary>
public sealed class DriveFullMapScreen : VorexScreen
{
    /// <summary>Map pixels per metre of the full map.</summary>
    public const float Scale = 1.05f;

    /// <summary>
    /// A button's position here is its destination's index: Init passes it on and the route and
    /// teleport calls receive it unchanged.
    /// </summary>
    public VorexIntParamButton[] pinButtons = [];
    public GameObject? gpsContainer;
    public Text? gpsPopupQuestionText;
    public NewVorexButton? setRouteButton;
    public NewVorexButton? fastTravelButton;
    public NewVorexButton? closeGpsButton;
    public NewVorexButton? closeButton;
    public MinimapView? map;

    /// <summary>The depot's pin and its legend line, shown while the city has a depot.</summary>
    public Image? depotPin;
    /// <summary>
    /// Kept out of pinButtons because its index comes from DepotPinIndex; depotPin is the image of
    /// this same button, so hiding that image's object hides the button too.
    /// </summary>
    public VorexIntParamButton? depotPinButton;

    /// <summary>The depot's pin stands after the fixed destinations.</summary>
    public static int DepotPinIndex => CityMap.Default.Destinations.Count;
    public GameObject? depotLegend;

    /// <summary>
    /// Set by the last pin tapped. Its starting 0 is also a real destination, so it means something
    /// only once a pin has opened the popup.
    /// </summary>
    private int _pinIndex;
    private string _localizedString = "";

    public int PinIndex => _pinIndex;

    /// <summary>The question a pin asks, by destination index.</summary>
    public static string Question(int index) => Term.Of(index switch
    {
        0 => "Do you want to go to Gas Station <sprite=1>?",
        1 => "Do you want to go to Race Track <sprite=2>?",
        2 => "Do you want to go to Drag Track <sprite=0>?",
        _ when index == DepotPinIndex => "Do you want to go to Delivery Depot?",
        3 => "Do you want to go to Stunts <sprite=3>?",
        _ => "Do you want to go to Speed Zone <sprite=4>?",
    });

    /// <summary>
    /// Needs the fields Build filled. The depot comes last and is read once, so a depot that
    /// appears while the screen is open is not picked up.
    /// </summary>
    public override void Init()
    {
        if (closeButton != null) closeButton.ClickCallback = OnBackButtonClicked;
        if (setRouteButton != null) setRouteButton.ClickCallback = OnSetRouteButtonClicked;
        if (fastTravelButton != null) fastTravelButton.ClickCallback = OnFastTraveleButtonClicked;
        if (closeGpsButton != null) closeGpsButton.ClickCallback = OnCloseGpsPopupButtonClicked;
        for (var i = 0; i < pinButtons.Length; i++) pinButtons[i].InitFields(i, OnPinButtonClicked);
        depotPinButton?.InitFields(DepotPinIndex, OnPinButtonClicked);
        gpsContainer?.SetActive(false);
        if (map != null) map.followed = DriveManager.Instance?.Driver?.Transform;
        PlaceDepot(DriveManager.Instance?.DeliveryDepot);
    }

    /// <summary>
    /// The depot's place comes from its object in the world, not from the map's destinations, so
    /// its pin can only be set at run time. World X and Z become the two map axes; height is
    /// dropped.
    /// </summary>
    private void PlaceDepot(GameObject? depot)
    {
        // With no living depot, pin and legend line are both hidden and the method returns before
        // the position is read.
        var shown = depot.IsAlive();
        depotPin?.gameObject.SetActive(shown);
        depotLegend?.SetActive(shown);
        if (!shown || depotPin == null) return;
        var p = depot!.transform.position;
        depotPin.rectTransform.anchoredPosition = CityMapDrawing.ToLayer(new System.Numerics.Vector2(p.X, p.Z), Scale);
    }

    public void OnPinButtonClicked(int index)
    {
        _pinIndex = index;
        _localizedString = Question(index);
        if (gpsPopupQuestionText != null) gpsPopupQuestionText.text = _localizedString;
        gpsContainer?.SetActive(true);
    }

    /// <summary>
    /// The depot takes the first index past the destinations: with five of them, 0 to 4 are
    /// destinations and 5 is the depot.
    /// </summary>
    private bool DepotChosen => _pinIndex == DepotPinIndex;

    /// <summary>
    /// A destination is routed by index; the depot has none on the map, so its position is passed
    /// instead. If the depot is gone by now no route is set, yet popup and screen still close.
    /// </summary>
    public void OnSetRouteButtonClicked()
    {
        var drive = DriveManager.Instance;
        if (!DepotChosen) drive?.MinimapManager?.SetMinimapRoute(_pinIndex);
        else if (drive?.DeliveryDepot is { } depot && depot.IsAlive()) drive.MinimapManager?.SetMinimapRoute(depot.transform.position, "");
        gpsContainer?.SetActive(false);
        OnBackButtonClicked();
    }

    /// <summary>
    /// The whole trip sits in the callback given to the ads manager, so the car stays put and the
    /// screen stays open until that callback runs.
    /// </summary>
    public void OnFastTraveleButtonClicked() => AdsManager.ShowRewardedIfAny(() =>
    {
        if (DepotChosen) DriveManager.Instance?.TeleportCarOnDeliveryDepot();
        else DriveManager.Instance?.TeleportCarOnMinimapItem(_pinIndex);
        gpsContainer?.SetActive(false);
        OnBackButtonClicked();
    });

    public void OnCloseGpsPopupButtonClicked() => gpsContainer?.SetActive(false);

    /// <summary>
    /// Also the last step of setting a route and of travelling, so those ways out restore the
    /// minimap and lift the constraint block as BACK does.
    /// </summary>
    public void OnBackButtonClicked()
    {
        var drive = DriveManager.Instance;
        drive?.MinimapManager?.HideShowMinimap(true);
        drive?.Driver?.CarReferences.BlockRealeaseConstrainsForDriveMode(false);
        ScreenManager.Instance?.HideScreen(ScreenName.DriveFullMapScreen, true);
    }

    [Template("Screens/DriveFullMapScreen")]
    private static GameObject Build()
    {
        var screen = HomeLook.Screen<DriveFullMapScreen>("DriveFullMapScreen", ScreenName.DriveFullMapScreen);
        screen.destroyOnHide = true;
        screen.Image("Overlay", null, new Color(0.02f, 0.03f, 0.06f, 0.92f));
        var city = CityMap.Default;
        var frame = screen.Framed("Map", HomeLook.Card, HomeLook.CardEdge).Anchor(UiAnchor.Left, 1000f, 1000f, 60f, 0f);
        // Inset by 6 on each side so the mask cuts the map off inside the frame's border.
        var clip = UiBuilder.Stretch(frame.Node("Clip"), 6f, 6f, 6f, 6f);
        clip.gameObject.AddComponent<RectMask2D>();
        var layer = clip.Node("Layer").Anchor(UiAnchor.Centre, 10f, 10f);
        var view = frame.gameObject.AddComponent<MinimapView>();
        // The pins below are placed with the same Scale; a different value here would shift them
        // off the drawn streets.
        view.scale = Scale;
        view.pan = false;
        view.Build(layer, city);
        screen.map = view;
        // The depot's pin lies under the destinations' pins, which stay whole to tap where they meet.
        var depot = layer.NewVorexButton<VorexIntParamButton>("Delivery Depot", "");
        // No offset is given, so the pin waits hidden at the layer's centre until PlaceDepot moves
        // it.
        depot.Anchor(UiAnchor.Centre, 56f, 56f);
        depot.buttonImage!.sprite = Race.UI.HudLook.Disc;
        depot.buttonImage.color = DeliveryLayout.EndColor;
        screen.depotPinButton = depot;
        screen.depotPin = depot.buttonImage;
        depot.gameObject.SetActive(false);
        screen.pinButtons = new VorexIntParamButton[city.Destinations.Count];
        for (var i = 0; i < city.Destinations.Count; i++)
        {
            var p = CityMapDrawing.ToLayer(city.Destinations[i].Position, Scale);
            var pin = layer.NewVorexButton<VorexIntParamButton>("Pin Button " + i, "");
            pin.Anchor(UiAnchor.Centre, 64f, 64f, p.X, p.Y);
            pin.buttonImage!.sprite = Race.UI.HudLook.Disc;
            pin.buttonImage.color = MapIcons.Colors[MapIcons.SpriteOf(i)];
            screen.pinButtons[i] = pin;
        }
        var side = screen.Framed("Legend", HomeLook.Card, HomeLook.CardEdge).Anchor(UiAnchor.Right, 700f, 1000f, -60f, 0f);
        side.Label("Title", "CITY MAP", 60f, Color.white, bold: true).Anchor(UiAnchor.Top, 640f, 90f, 0f, -30f);
        // Listed in destination order, since a row's colour is looked up by the same index as its
        // pin's.
        string[] names = ["Gas Station", "Race Track", "Drag Track", "Stunts", "Speed Zone"];
        for (var i = 0; i < names.Length; i++) LegendRow(side, names[i], MapIcons.Colors[MapIcons.SpriteOf(i)], i);
        // Takes the row after the five names, at -150 - 5 * 80 = -550. One more row would land at
        // -630, on top of the hint at -640.
        screen.depotLegend = LegendRow(side, "Delivery Depot", DeliveryLayout.EndColor, names.Length);
        screen.depotLegend.SetActive(false);
        side.Label("Hint", "Tap a pin to set a route or travel there.", 30f, HomeLook.Muted).Anchor(UiAnchor.Top, 620f, 90f, 0f, -640f);
        screen.closeButton = side.Button<NewVorexButton>("Close Button", "BACK", PopupLook.Neutral, 40f).Anchor(UiAnchor.Bottom, 560f, 110f, 0f, 40f);

        // Built after the map and the legend so that it draws over both.
        var gps = screen.Framed("GPS", HomeLook.Card, PopupLook.Accent).Anchor(UiAnchor.Centre, 1100f, 440f, 0f, 0f);
        screen.gpsContainer = gps.gameObject;
        var question = gps.Label("Question", "", 46f, Color.white, bold: true).Anchor(UiAnchor.Top, 1000f, 160f, 0f, -40f);
        // The questions carry sprite tags, which would show as plain text without rich text.
        question.richText = true;
        MapIcons.Attach(question);
        screen.gpsPopupQuestionText = question;
        // Three buttons 320 wide, centred at -340, 0 and 340, leave gaps of 20 and span 1000 of
        // the popup's 1100.
        screen.setRouteButton = gps.Button<NewVorexButton>("Set Route Button", "SET ROUTE", PopupLook.Confirm, 38f).Anchor(UiAnchor.Bottom, 320f, 110f, -340f, 50f);
        screen.fastTravelButton = gps.Button<NewVorexButton>("Fast Travel Button", "TRAVEL (AD)", HomeLook.Play, 38f).Anchor(UiAnchor.Bottom, 320f, 110f, 0f, 50f);
        screen.closeGpsButton = gps.Button<NewVorexButton>("Close GPS Button", "CANCEL", PopupLook.Neutral, 38f).Anchor(UiAnchor.Bottom, 320f, 110f, 340f, 50f);
        gps.gameObject.SetActive(false);
        return screen.gameObject;
    }

    private static GameObject LegendRow(Component side, string name, Color color, int line)
    {
        var row = side.Node(name);
        row.Anchor(UiAnchor.Top, 600f, 70f, 0f, -150f - line * 80f);
        row.Disc("Icon", color, 44f).Anchor(UiAnchor.Left, 44f, 44f, 10f);
        row.Label("Name", name, 36f, Color.white, TextAnchor.MiddleLeft).Stretch(80f, 0f, 0f, 0f);
        return row.gameObject;
    }
}
