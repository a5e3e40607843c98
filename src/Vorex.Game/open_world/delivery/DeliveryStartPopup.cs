/*
 * Presents one delivery offer and lets the player either buy the car it needs or start the run.
 * Init takes the offer from DriveManager and SetData fills the texts and picks which of the two
 * buttons shows. A purchase runs inside the currency check's callback, which adds the car, saves
 * and calls SetData again, so the start button takes the buy button's place. Starting passes the
 * same offer object on to DriveManager.StartDelivery. Init also changes the minimap order and
 * blocks the car, and OnBackButtonClicked undoes both.
 */
using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Views;
using Vorex.Garage;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Drive;

/// <summary>
/// The depot's offer: which delivery car it takes, the cargo, its weight, the way, the time allowed and the pay. With
/// the delivery car in the garage the action button starts the run; without it the buy button shows the car's price
/// and buys it (a delivery car takes no garage place).
/// </summary>
public sealed class DeliveryStartPopup : BaseVorexPopup
{
    public const string TemplatePath = "Popups/DeliveryStartPopup";
    public const string CarDefinitionFormat = "CarSO/{0}";

    public Button? buyCarButton;
    public Image? carImage;
    public Text? infoText;

    /// <summary>[0] cargo, [1] weight, [2] distance, [3] time allowed, [4] reward.</summary>
    public Text?[] deliveryInfoTexts = new Text?[5];

    /// <summary>
    /// Loaded by SetData only while the car is not owned; until then it is null and the buy handler
    /// returns at once.
    /// </summary>
    private CarScriptable? _deliveryCarScriptable;
    private DeliveryData? _data;
    private DeliveryType _type;
    /// <summary>
    /// Set only in Init. SetData alone fills the popup but leaves this null, and then the action
    /// button does nothing.
    /// </summary>
    private DeliveryRun? _offer;

    public DeliveryData? Data => _data;

    public DeliveryType Type => _type;

    protected override void OnEnable()
    {
        // Paired with the removal in OnDisable; without it, each reopening would add another
        // listener and one click would run the purchase several times.
        if (buyCarButton.IsAlive()) buyCarButton.onClick.AddListener(OnBuyButtonClicked);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        if (buyCarButton.IsAlive()) buyCarButton.onClick.RemoveListener(OnBuyButtonClicked);
        base.OnDisable();
    }

    public override void Init()
    {
        base.Init();
        var drive = DriveManager.Instance;
        drive?.MinimapManager?.ChangeMinimapOrderInLayer(-1);
        // The car waits at the depot while the player reads the offer.
        drive?.Driver?.CarReferences.BlockRealeaseConstrainsForDriveMode(true);
        // With no drive or no offer the template's texts stay as built, and both the buy and the
        // start handler return early.
        _offer = drive?.DeliveryOffer;
        if (_offer != null) SetData(_offer.data, _offer.type);
    }

    /// <summary>The reward as the popup shows it: "#,0##" and the coin or gem tag.</summary>
    public static string RewardText(DeliveryData data) =>
        data.reward.ToString("#,0##", CultureInfo.CurrentCulture) + " " + (data.coinsReward ? "<sprite=0>" : "<sprite=1>");

    /// <summary>The green notice of a delivered load, with the pay in words: the notice band has no icons.</summary>
    public static string DeliveredMessage(DeliveryData data) =>
        Term.Format(data.coinsReward ? "Delivered on time! +{0} coins" : "Delivered on time! +{0} gems", data.reward.ToString("#,0##", CultureInfo.CurrentCulture));

    public static string InfoText(CarName car) =>
        Term.Format("You need car {0} in the garage to make this delivery.", ConvertCarName.Convert(car)) + Environment.NewLine + Environment.NewLine
        + Term.Of("If you don't have this car in your garage and you buy it, it will be added to your garage, but it won't count as extra space in your garage.")
        + Environment.NewLine + Environment.NewLine + Term.Of("You will also be able to upgrade and use it in races like any other car in the game.");

    /// <summary>
    /// Runs on opening and again after a purchase, so it has to be repeatable: ownership is looked
    /// up afresh and every text is written again from the data.
    /// </summary>
    public void SetData(DeliveryData data, DeliveryType type)
    {
        _data = data;
        _type = type;
        var car = Deliveries.Car(type);
        if (titleText.IsAlive()) titleText.text = Deliveries.Title(type);
        // A picture that fails to load leaves the image as it was.
        if (carImage.IsAlive() && world.Resources.Load<Sprite>(Deliveries.Picture(type)) is { } picture) carImage.sprite = picture;
        // Missing player records count as not owned, which shows the buy button.
        var owned = Cars?.CheckIfHaveDeliveryCar(car) ?? false;
        if (infoText.IsAlive()) infoText.text = InfoText(car);
        // The two buttons sit on the same spot in the window, so their visibility must stay
        // opposite.
        buyCarButton?.gameObject.SetActive(!owned);
        actionButton?.gameObject.SetActive(owned);
        if (!owned)
        {
            // The price label is written only for the two currencies tested below; a definition
            // with another buy type, or one that fails to load, leaves the label untouched.
            _deliveryCarScriptable = world.Resources.Load<CarScriptable>(string.Format(CultureInfo.InvariantCulture, CarDefinitionFormat, car));
            // The price sits on the button that buys: the start button is hidden until the car is in the garage.
            if (_deliveryCarScriptable is { buyType: BuyType.Coins or BuyType.VorexCoins } definition && buyCarButton.IsAlive()
                && buyCarButton.GetComponentInChildren<Text>() is { } label)
            {
                var coins = definition.buyType == BuyType.Coins;
                var price = coins ? definition.coinsPrice : definition.gemsPrice;
                label.richText = true;
                // The tag number picks the icon: a coin price of 1500 becomes "1,500 <sprite=0>"
                // in an English culture, and a gem price ends in <sprite=1>.
                label.text = price.ToString("#,0##", CultureInfo.CurrentCulture) + (coins ? " <sprite=0>" : " <sprite=1>");
                label.color = VorexColors.GetBuyColor(definition.buyType);
            }
        }
        SetInfo(0, data.cargoType);
        SetInfo(1, GetCarValues.GetValue(CarValueType.Weight, (data.cargoWeight, "")).value);
        SetInfo(2, data.distance);
        SetInfo(3, Deliveries.FormatTime(data.timeToDeliveryInSeconds));
        SetInfo(4, RewardText(data));
        // The reward takes the colour of its currency, and this is set on each call because the
        // next offer may pay in the other one.
        if (deliveryInfoTexts.Length > 4 && deliveryInfoTexts[4] is { } reward && reward.IsAlive())
        {
            reward.color = VorexColors.GetBuyColor(data.coinsReward ? BuyType.Coins : BuyType.VorexCoins);
        }
    }

    /// <summary>
    /// An index past the array, an empty slot or a destroyed label is skipped, so a layout with
    /// fewer rows still works.
    /// </summary>
    private void SetInfo(int index, string text)
    {
        if (index < deliveryInfoTexts.Length && deliveryInfoTexts[index] is { } label && label.IsAlive()) label.text = text;
    }

    /// <summary>
    /// Looked up on each use instead of being kept, and null while no player records are
    /// registered.
    /// </summary>
    private static Cars? Cars => GameWorld.Current.GetSingleton<IPlayerRecords>()?.Cars;

    /// <summary>Buys the delivery car into the garage, kept beside the equipped car, and saves at once.</summary>
    public void OnBuyButtonClicked()
    {
        // Copied to a local so that the callback builds the same car whose price was charged, even
        // if SetData has replaced the field by then.
        var definition = _deliveryCarScriptable;
        var overview = world.Resources.Load<CarOverview>(CarContent.OverviewPath);
        if (definition == null || overview == null || _data == null || Cars == null) return;
        // Comes before the currency check, so a second click on an owned car costs nothing.
        if (Cars.CheckIfHaveDeliveryCar(definition.carName)) return;
        var (buyType, price, _) = definition.GetBuyData();
        // Everything that depends on the payment belongs in this callback; code placed after the
        // call would run whether or not the player could pay.
        CheckConditions.CheckCurrencyAndReduceIfHave(buyType, price, () =>
        {
            // Read again when the callback runs, since the check above only covers the moment of
            // the click.
            var cars = Cars;
            if (cars == null) return;
            cars.AdCarAndNoEquip(CheckConditions.GenerateVIN((definition.VINGenerator, definition.year)), overview.CreateCar(definition, isFinalTuneCar: false));
            // A delivery car bought is a car bought: the profile's count and the missions count it.
            PlayerManager.Instance?.Profile.CountCarBought();
            // Saved after both changes, so the raised purchase count and the new car are written
            // together.
            PlayerManager.Instance?.Save(false, "", DataKeys.PROFILE_KEY, DataKeys.CARS_KEY);
            // The car is now owned, so this refresh hides the buy button and shows the start
            // button.
            SetData(_data, _type);
        });
    }

    /// <summary>Takes the delivery: the open world reloads with the delivery car at the layout's start.</summary>
    public override void OnActionButtonClicked()
    {
        // Ownership is checked here as well as by hiding the button, so a direct call cannot start
        // a run without the car.
        if (_offer == null || !(Cars?.CheckIfHaveDeliveryCar(Deliveries.Car(_type)) ?? false)) return;
        Hide();
        DriveManager.Instance?.StartDelivery(_offer);
    }

    /// <summary>
    /// The counterpart of Init: any further change Init makes to the drive needs its reversal here.
    /// </summary>
    public override void OnBackButtonClicked()
    {
        base.OnBackButtonClicked();
        var drive = DriveManager.Instance;
        drive?.MinimapManager?.ChangeMinimapOrderInLayer(0);
        drive?.Driver?.CarReferences.BlockRealeaseConstrainsForDriveMode(false);
    }

    [Template(TemplatePath)]
    private static GameObject Build()
    {
        var root = (RectTransform)new GameObject("DeliveryStartPopup", typeof(RectTransform)).transform;
        root.Stretch();
        // Added before the window so that it is drawn behind it, over the full screen.
        root.Image("Overlay", color: PopupLook.Overlay);
        var edge = root.Image("Window", color: PopupLook.WindowEdge).Centre(1400f, 820f);
        // The 3-unit inset on each side lets the edge colour show as a border.
        var window = edge.Image("Inner", color: PopupLook.Window).Stretch(3f, 3f, 3f, 3f);
        window.Image("Accent", color: PopupLook.Accent).TopBand(8f).raycastTarget = false;
        var close = window.AnimatedButton("Close Button", "X");
        close.Anchor(UiAnchor.TopLeft, 80f, 80f, 20f, -20f);
        close.GetComponent<Image>()!.color = PopupLook.Cancel;
        var title = window.Text("Title", "Delivery", 52f).Anchor(UiAnchor.Top, 1100f, 90f, 0f, -24f);
        title.fontStyle = FontStyle.Bold;

        var picture = window.Image("Car Frame", color: PopupLook.Neutral).Anchor(UiAnchor.TopLeft, 520f, 300f, 50f, -130f);
        var car = picture.Image("Car Image", color: Color.white).Stretch(10f, 10f, 10f, 10f);
        car.preserveAspect = true;
        car.raycastTarget = false;

        var rows = window.Node("Delivery Info").Anchor(UiAnchor.TopRight, 740f, 320f, -50f, -125f);
        string[] captions = ["Cargo", "Weight", "Distance", "Time", "Reward"];
        // The order of the captions fixes the indexes SetData uses: 0 for cargo up to 4 for
        // reward. A new row must be added in both places.
        var infos = new Text?[captions.Length];
        for (var i = 0; i < captions.Length; i++)
        {
            // Rows are 62 high and start 64 apart, which leaves a gap of 2. The fifth starts at
            // 256 and ends at 318, just inside the 320 of the block.
            var row = rows.Image(captions[i], color: i % 2 == 0 ? PopupLook.WindowEdge : PopupLook.Window).Anchor(UiAnchor.Top, 740f, 62f, 0f, -i * 64f);
            row.raycastTarget = false;
            // In a row 740 wide the caption spans 20 to 340 and the value 300 to 720. The overlap
            // is harmless for short texts because they are aligned to opposite ends.
            var caption = row.Text("Caption", captions[i], 32f, TextAnchor.MiddleLeft).Stretch(20f, 0f, 400f, 0f);
            caption.color = PopupLook.BodyText;
            var value = row.Text("Value", "", 34f, TextAnchor.MiddleRight).Stretch(300f, 0f, 20f, 0f);
            value.fontStyle = FontStyle.Bold;
            value.richText = true;
            // Coin comes first and gem second, matching tags 0 and 1 in the reward text; swapping
            // them would show the wrong currency.
            CurrencySprites.Apply(value, CurrencySprites.Icon.Coin, CurrencySprites.Icon.Gem);
            infos[i] = value;
        }

        // Fits between the picture, which ends 430 below the top, and the buttons, which reach 150
        // above the bottom.
        var info = window.Text("Info", "", 26f, TextAnchor.UpperLeft).Stretch(50f, 460f, 50f, 170f);
        info.color = PopupLook.BodyText;

        var buy = window.AnimatedButton("Buy Car Button", "");
        buy.Anchor(UiAnchor.Bottom, 460f, 110f, 0f, 40f);
        buy.GetComponent<Image>()!.color = PopupLook.Neutral;
        // The label starts empty and gets its price from SetData, which finds it through the same
        // child lookup.
        var buyLabel = buy.GetComponentInChildren<Text>()!;
        buyLabel.fontSize = 42f;
        buyLabel.fontStyle = FontStyle.Bold;
        CurrencySprites.Apply(buyLabel, CurrencySprites.Icon.Coin, CurrencySprites.Icon.Gem);
        var start = window.AnimatedButton("Start Button", "START DELIVERY");
        start.Anchor(UiAnchor.Bottom, 460f, 110f, 0f, 40f);
        start.GetComponent<Image>()!.color = PopupLook.Confirm;
        start.GetComponentInChildren<Text>()!.fontSize = 40f;

        var popup = root.gameObject.AddComponent<DeliveryStartPopup>();
        popup.viewName = ViewNameType.DeliveryStartPopup;
        popup.haveTitle = true;
        popup.titleText = title;
        popup.actionButton = start;
        popup.buyCarButton = buy;
        popup.haveBackButton = true;
        popup.backButton = close;
        popup.carImage = car;
        popup.infoText = info;
        popup.deliveryInfoTexts = infos;
        return root.gameObject;
    }
}
