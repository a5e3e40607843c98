/*
 * Runs the refuelling counter of the open world, from the tap on an option to the filled tank.
 * Build lays out the card and creates four Holder objects, and Init gives each its price or ticket
 * state and a callback into the screen, without which a tap does nothing. A tap arrives in
 * OnButtonClicked, which lets FuelPrices.Decide choose the outcome and hands over to RefillWithAd
 * or Refill. Both refuel through DriveManager, save, and end in AsignCurrentSlider, which either
 * redraws the gauge or starts the animation that Update plays.
 */
using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Drive;

/// <summary>
/// The gas station: the running car's tank with its gauge, and four options: a quarter tank of Normal for an ad, and
/// full tanks of Normal, Race (coins) and Premium (gems), each paid with a fuel ticket when the player has one. The
/// tank shown, checked and charged is the running car's own.
/// </summary>
public sealed class DriveRefilScreen : VorexScreen
{
    public const string RedMessageBackground = "2";

    public Text? currentText;
    public Image? currentSlider;
    public GameObject? refillContainer;
    public Image? refilImage;

    /// <summary>The options in the order ad, Normal, Race, Premium.</summary>
    public Holder[] holders = [];

    /// <summary>
    /// Coin price of the equipped car, kept from Init because Refill needs it again when it redraws
    /// an option after a ticket is spent.
    /// </summary>
    private float _carPrice;

    // The cheaper grade the player was asked about: a second tap on it replaces the dearer fuel in the tank.
    private FuelType? _askedToReplace;

    /// <summary>The question asked before a dearer fuel still in the tank is replaced by a cheaper one.</summary>
    public const string ReplaceDearerText = "Your tank holds a better fuel. Tap again to replace it.";
    /// <summary>
    /// Seconds since the fill animation began; a negative value means none is running and Update
    /// returns at once.
    /// </summary>
    private float _fillTime = -1f;
    /// <summary>
    /// Share of a full tank that the gauge climbs to; the ring beside it goes to 1 whatever this
    /// is.
    /// </summary>
    private float _fillTarget;

    /// <summary>
    /// One purchase option. It keeps the price and ticket state worked out by SetData and passes
    /// both along with the click, so the screen acts on what the option was showing.
    /// </summary>
    public sealed class Holder
    {
        public Image? slider;
        public FuelType fuelType;
        public bool withAd;
        public NewVorexButton? button;
        /// <summary>
        /// Slot 0 is the price tag and slot 1 the ticket tag; SetData shows one of them at most.
        /// </summary>
        public GameObject?[] priceContainers = new GameObject?[2];
        /// <summary>
        /// Not updated when a ticket is available, because Refill then takes its ticket branch
        /// without reading the price.
        /// </summary>
        public int _price;
        public bool _haveTickets;
        public Action<FuelType, bool, float, bool>? onClick;

        /// <summary>
        /// May be called again on the same option: it clears the ticket flag and both tags first,
        /// so an option whose last ticket was just used falls back to its price.
        /// </summary>
        public void SetData(float carPrice, Action<FuelType, bool, float, bool> click)
        {
            _haveTickets = false;
            onClick = click;
            if (button != null) button.ClickCallback = OnButtonClicked;
            // This bar shows what the option puts in, a quarter or a full tank, and not what the
            // tank holds now.
            if (slider != null) slider.fillAmount = withAd ? 0.25f : 1f;
            // The ad option has neither price nor ticket, so it keeps the label given in Build and
            // its tags stay hidden.
            if (withAd) return;
            foreach (var tag in priceContainers) tag?.SetActive(false);
            var inventory = GameWorld.Current.GetSingleton<IPlayerRecords>()?.Profile?.inventory;
            // A ticket wins over the price: with one or more in the inventory the method ends
            // before a price is computed. A missing profile counts as no tickets.
            if (inventory != null && inventory.GetItemQuantity(TicketOf(fuelType)) > 0)
            {
                _haveTickets = true;
                priceContainers[1]?.SetActive(true);
                return;
            }
            priceContainers[0]?.SetActive(true);
            _price = FuelPrices.PriceOf(fuelType, carPrice);
            // The invariant culture keeps the comma as separator in every language, so 12500 reads
            // 12,500.
            button?.SetText(_price.ToString("#,##0", CultureInfo.InvariantCulture));
        }

        public void OnButtonClicked() => onClick?.Invoke(fuelType, withAd, _price, _haveTickets);

        public void ResetSlider()
        {
            if (slider != null) slider.fillAmount = 0f;
        }
    }

    /// <summary>
    /// SetData and Refill share this mapping, so the ticket counted is the ticket removed. A grade
    /// other than Race or Premium uses the Normal ticket.
    /// </summary>
    public static LootboxPrizeType TicketOf(FuelType grade) => grade switch
    {
        FuelType.Race => LootboxPrizeType.RaceFuel,
        FuelType.Premium => LootboxPrizeType.PremiumFuel,
        _ => LootboxPrizeType.NormalFuel,
    };

    private static IPlayerRecords? Records => GameWorld.Current.GetSingleton<IPlayerRecords>();

    public override void Init()
    {
        var cars = Records?.Cars;
        // The price stays 0 when no car is equipped, its VIN is not among the player's cars, or
        // its asset cannot be loaded.
        _carPrice = 0f;
        if (cars?.equippedCar != null && cars.ContainsVIN(cars.equippedCar))
            _carPrice = Resources.Load<CarScriptable>($"{CarContent.CarFolder}/{cars.GetCarName()}")?.coinsPrice ?? 0f;
        foreach (var holder in holders) holder.SetData(_carPrice, OnButtonClicked);
        // A question left unanswered on an earlier visit must not count as asked, or the first tap
        // would replace the dearer fuel.
        _askedToReplace = null;
        AsignCurrentSlider(true);
    }

    /// <summary>
    /// Selects the wording of the full-tank message. The car must be equipped and owned before its
    /// engine is asked about; otherwise the answer is false.
    /// </summary>
    private static bool Electric
    {
        get
        {
            var cars = Records?.Cars;
            return cars?.equippedCar != null && cars.ContainsVIN(cars.equippedCar) && cars.IsElectricEngine();
        }
    }

    public void OnButtonClicked(FuelType fuelType, bool ad, float price, bool haveTickets)
    {
        // The tank is read at the moment of the tap, not taken from the drawn gauge. Without a
        // drive manager the decision is made for a full tank of Normal.
        var (grade, amount) = DriveManager.Instance?.LiveTank() ?? (FuelType.Normal, FuelData.Full);
        switch (FuelPrices.Decide(fuelType, ad, grade, amount))
        {
            case FuelPrices.Outcome.TankFull:
                world.GetSingleton<IInGameMessages>()?.ShowText(2, VorexText.GetFuelFullCapacity(Electric));
                break;
            case FuelPrices.Outcome.TopUp:
                RefillWithAd();
                break;
            case FuelPrices.Outcome.Refill:
                // A dearer fuel still in the tank is replaced only once the player has been asked and taps again.
                if (fuelType < grade && amount > 0f && _askedToReplace != fuelType)
                {
                    // The grade is remembered, not just the fact of asking. With Premium in the
                    // tank, a tap on Normal asks, a tap on Race then asks afresh, and a second
                    // Race tap refills. The comparison relies on FuelType values rising from
                    // Normal to Premium.
                    _askedToReplace = fuelType;
                    world.GetSingleton<IInGameMessages>()?.ShowText(1, Term.Of(ReplaceDearerText));
                    break;
                }
                _askedToReplace = null;
                Refill(fuelType, price, haveTickets);
                break;
        }
    }

    /// <summary>
    /// The top-up happens in the callback handed to the ads manager, not at the tap. Only the cars
    /// are saved, as neither money nor tickets change here, and the gauge jumps to the new level
    /// without the filling animation.
    /// </summary>
    public void RefillWithAd() => AdsManager.ShowRewardedIfAny(() =>
    {
        GameServiceManager.Instance?.CancelNotification(GameServiceManager.NotificationType.Fuel);
        DriveManager.Instance?.Refuel(FuelType.Normal, full: false);
        PlayerManager.Instance?.Save(false, DataKeys.CARS_KEY);
        AsignCurrentSlider(true);
    });

    /// <summary>
    /// Pays for a full tank and then fills it. A ticket is removed at once, while currency is taken
    /// inside the callback given to CheckCurrencyAndDoAction. Without a profile nothing is paid or
    /// filled.
    /// </summary>
    public void Refill(FuelType fuelType, float price, bool haveTickets)
    {
        var profile = Records?.Profile;
        if (profile == null) return;
        if (haveTickets)
        {
            profile.inventory.RemoveQuantity(TicketOf(fuelType));
            // The ad option occupies slot 0, so a grade's full-tank option sits one past its enum
            // value, which ties the order of the holders to FuelType. It is set up again after the
            // ticket is gone, to show the next ticket or the price.
            var index = (int)fuelType + 1;
            if (index < holders.Length) holders[index].SetData(_carPrice, OnButtonClicked);
            CompleteRefuelWithCurrencyOrTickets(fuelType);
            return;
        }
        var currency = fuelType == FuelType.Premium ? BuyType.VorexCoins : BuyType.Coins;
        CheckConditions.CheckCurrencyAndDoAction(currency, price, () =>
        {
            // The counter must start before the subtraction, because it reads the balance as its
            // starting value: 5000 coins and a price of 1200 count from 5000 to 3800. In the other
            // order it would run from 3800 to 2600.
            DriveManager.Instance?.DriveUIManager?.ReduceCurrency(currency, price);
            if (currency == BuyType.Coins) profile.coins -= price;
            else profile.vorexCoins -= price;
            CompleteRefuelWithCurrencyOrTickets(fuelType);
        });
    }

    public void CompleteRefuelWithCurrencyOrTickets(FuelType fuelType)
    {
        GameServiceManager.Instance?.CancelNotification(GameServiceManager.NotificationType.Fuel);
        DriveManager.Instance?.Refuel(fuelType, full: true);
        // Both keys go into one save because both sides changed: the profile lost money or a
        // ticket, and the car's tank was filled.
        PlayerManager.Instance?.Save(false, "", DataKeys.PROFILE_KEY, DataKeys.CARS_KEY);
        AsignCurrentSlider(false);
    }

    /// <summary>The tank's gauge and label; without <paramref name="init"/> the gauge fills up over 5 s.</summary>
    public void AsignCurrentSlider(bool init)
    {
        var (grade, amount) = DriveManager.Instance?.LiveTank() ?? (FuelType.Normal, 0f);
        var colour = VorexColors.GetFuelSliderColor(grade);
        if (currentSlider != null) currentSlider.color = colour;
        _fillTarget = amount / FuelData.Full;
        if (init)
        {
            if (currentSlider != null) currentSlider.fillAmount = _fillTarget;
            _fillTime = -1f;
        }
        else
        {
            refillContainer?.SetActive(true);
            if (refilImage != null)
            {
                refilImage.color = colour;
                refilImage.fillAmount = 0f;
            }
            // The gauge restarts from empty even if fuel was left in the tank, and Update then
            // raises it.
            if (currentSlider != null) currentSlider.fillAmount = 0f;
            _fillTime = 0f;
        }
        // The label shows the final amount at once; only the gauge and the ring are animated.
        if (currentText != null) currentText.text = TankText(grade, amount);
    }

    /// <summary>The tank's label: the whole litres in the grade's colour over the capacity, as the top bar's gauge counts them.</summary>
    public static string TankText(FuelType grade, float amount) =>
        string.Format(CultureInfo.InvariantCulture, "<color={0}>{1} <color=#557190>/ 100", VorexColors.GetFuelColorText(grade), (int)amount);

    protected override void Update()
    {
        if (_fillTime < 0f) return;
        _fillTime += world.Time.deltaTime;
        // After 2.5 s t is 0.5, so with a target of 1 the gauge stands at half and the ring is
        // half closed.
        var t = MathUtil.Clamp01(_fillTime / 5f);
        if (currentSlider != null) currentSlider.fillAmount = _fillTarget * t;
        if (refilImage != null) refilImage.fillAmount = t;
        // The clamp makes the last frame write exactly the target before the animation is switched
        // off and the ring hidden.
        if (t < 1f) return;
        _fillTime = -1f;
        refillContainer?.SetActive(false);
    }

    [Template("Screens/DriveRefilScreen")]
    private static GameObject Build()
    {
        var screen = HomeLook.Screen<DriveRefilScreen>("DriveRefilScreen", ScreenName.DriveRefilScreen);
        screen.destroyOnHide = true;
        var card = screen.Framed("Station", HomeLook.Card, HomeLook.CardEdge).Anchor(UiAnchor.Right, 900f, 860f, -60f, -40f);
        card.Label("Title", "GAS STATION", 56f, Color.white, bold: true).Anchor(UiAnchor.Top, 800f, 80f, 0f, -24f);
        var gauge = card.Framed("Tank", HomeLook.Tile, HomeLook.CardEdge).Anchor(UiAnchor.Top, 800f, 130f, 0f, -120f);
        var track = gauge.Image("Track", null, new Color(0f, 0f, 0f, 0.5f)).Anchor(UiAnchor.Bottom, 760f, 34f, 0f, 18f);
        var fill = track.Image("Fill", null, VorexColors.NORMAL_FUEL_SLIDER_COLOR).Stretch();
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        screen.currentSlider = fill;
        screen.currentText = gauge.Label("Amount", "", 46f, Color.white, bold: true).Anchor(UiAnchor.Top, 760f, 60f, 0f, -10f);
        // TankText colours its parts with tags, which would show up as plain characters without
        // this.
        screen.currentText.richText = true;
        var filling = card.Node("Refilling").Anchor(UiAnchor.Top, 120f, 120f, 340f, -120f);
        var ring = filling.Image("Ring", Race.UI.HudLook.Ring, Color.white).Stretch();
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        screen.refilImage = ring;
        screen.refillContainer = filling.gameObject;
        filling.gameObject.SetActive(false);

        // These four arrays are read with the same index and must keep the order that Refill
        // relies on when it looks up a holder.
        string[] titles = ["WATCH AD", "NORMAL", "RACE", "PREMIUM"];
        string[] fills = ["+25", "FULL", "FULL", "FULL"];
        Color[] colours = [VorexColors.NORMAL_FUEL_SLIDER_COLOR, VorexColors.NORMAL_FUEL_SLIDER_COLOR, VorexColors.RACE_FUEL_SLIDER_COLOR, VorexColors.PREMIUM_FUEL_SLIDER_COLOR];
        FuelType[] grades = [FuelType.Normal, FuelType.Normal, FuelType.Race, FuelType.Premium];
        screen.holders = new Holder[4];
        for (var i = 0; i < 4; i++)
        {
            var x = (i % 2 == 0 ? -1f : 1f) * 205f;
            // Even options go left and odd ones right, and the integer division gives the row:
            // option 0 lands at (-205, -290) and option 3 at (205, -550).
            var y = -290f - (i / 2) * 260f;
            var tile = card.Framed("Option " + i, HomeLook.Tile, colours[i]).Anchor(UiAnchor.Top, 390f, 240f, x, y);
            tile.Label("Grade", titles[i], 38f, colours[i], bold: true).Anchor(UiAnchor.Top, 360f, 50f, 0f, -10f);
            tile.Label("Fills", fills[i], 26f, HomeLook.Muted).Anchor(UiAnchor.Top, 360f, 34f, 0f, -56f);
            var small = tile.Image("Gauge", null, new Color(0f, 0f, 0f, 0.5f)).Anchor(UiAnchor.Top, 340f, 14f, 0f, -96f);
            var smallFill = small.Image("Fill", null, colours[i]).Stretch();
            smallFill.type = ImageType.Filled;
            smallFill.fillMethod = FillMethod.Horizontal;
            var button = tile.Button<NewVorexButton>("Buy", i == 0 ? "FREE" : "", i == 0 ? PopupLook.Confirm : HomeLook.Play, 36f).Anchor(UiAnchor.Bottom, 340f, 90f, 0f, 14f);
            var priceTag = button.Disc("Price Tag", i == 3 ? HomeLook.Gems : HomeLook.Coins, 40f).Anchor(UiAnchor.Left, 40f, 40f, 16f);
            var ticket = button.Label("Ticket Tag", "TICKET", 30f, Color.white, bold: true).Anchor(UiAnchor.Centre, 300f, 60f);
            // Both tags start hidden; SetData turns on the one that applies.
            ticket.gameObject.SetActive(false);
            priceTag.gameObject.SetActive(false);
            screen.holders[i] = new Holder
            {
                slider = smallFill,
                fuelType = grades[i],
                withAd = i == 0,
                button = button,
                priceContainers = [priceTag.gameObject, ticket.gameObject],
            };
        }
        return screen.gameObject;
    }
}
