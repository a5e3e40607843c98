/*
 * Lets the player try wheel sets on the car in the design scene and then equip or buy one. Build
 * makes the panel and its grid of buttons, and Init then ties the handlers and marks the set that
 * is equipped now. A tap changes the shared _selected and the model, and leaves either the equip
 * or the buy button showing. Both of those act on _selected through WheelSets and end in Fitted,
 * which moves the equipped mark. A preview touches the model but not the player's record, so Hide
 * can restore the wheels from that record.
 */
using Vorex.Car;
using Vorex.Content;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Garage;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Design;

/// <summary>
/// The wheel sets of the equipped car: a tap previews one on the car; an owned set is equipped for free, another is
/// bought for coins and fitted at once. Leaving puts the equipped set back on the car.
/// </summary>
public sealed class WheelsScreen : VorexScreen
{
    public const string EquippedTerm = "Equipped";
    public const string EquipTerm = "Equip";
    public const int Sets = CarModelBuilder.RimCount;

    public ScrollRect? scrollRect;
    public NewVorexButton? buyButton;
    public NewVorexButton? equipEquippedButton;
    public WheelButton[] buttons = [];

    /// <summary>
    /// Index of the set being previewed, which differs from the equipped one until it is equipped
    /// or bought. Set 0 is the stock wheel.
    /// </summary>
    private int _selected;
    /// <summary>
    /// Holds the untranslated term, so EquipLabel can be compared with EquippedTerm or EquipTerm in
    /// any language; SetEquipLabel translates it for the button.
    /// </summary>
    private string _localizedString = EquippedTerm;

    public int Selected => _selected;

    public string EquipLabel => _localizedString;

    private static Cars Cars => PlayerManager.Instance?.Cars ?? throw new InvalidOperationException("The wheels screen needs the player");

    public override void Init() => AsignButtons();

    /// <summary>
    /// Starts from the equipped set, which is why the equip button shows and the buy button is
    /// hidden before any tap.
    /// </summary>
    private void AsignButtons()
    {
        if (buyButton != null) buyButton.ClickCallback = OnBuyButtonClicked;
        if (equipEquippedButton != null) equipEquippedButton.ClickCallback = OnEquipEquippedButtonClicked;
        buyButton?.gameObject.SetActive(false);
        equipEquippedButton?.gameObject.SetActive(true);
        SetEquipLabel(EquippedTerm);
        var cars = Cars;
        _selected = cars.GetEquippedWheel();
        // The position in the array is the wheel index used for ownership and for the tap
        // callback, so buttons must stay in set order.
        for (var i = 0; i < buttons.Length; i++) buttons[i].SetData(cars.IsWheelOwn(i), i == _selected, i, OnWheelButtonClicked);
        // Scrolls towards the equipped set: 1 is the top of the list and 0 the bottom. Set 0 gives
        // 1, set 4 gives 0.75, and from set 16 on the clamp holds it at 0.
        if (scrollRect != null) scrollRect.verticalNormalizedPosition = Math.Clamp(1f - _selected / 16f, 0f, 1f);
    }

    private void SetEquipLabel(string term)
    {
        _localizedString = term;
        equipEquippedButton?.SetText(Term.Of(term));
    }

    public void OnWheelButtonClicked(int index)
    {
        // A second tap on the previewed set changes nothing, and an index without a button is
        // ignored.
        if (index == _selected || index < 0 || index >= buttons.Length) return;
        // The old mark has to be cleared before _selected is overwritten, or the previous button
        // could no longer be found.
        if (_selected >= 0 && _selected < buttons.Length) buttons[_selected].MarkSelected(false);
        _selected = index;
        buttons[index].MarkSelected(true);
        DesigManager.Instance?.CarReferences?.ChangeWheels(index);
        var cars = Cars;
        if (cars.IsWheelOwn(index))
        {
            buyButton?.gameObject.SetActive(false);
            equipEquippedButton?.gameObject.SetActive(true);
            SetEquipLabel(cars.GetEquippedWheel() == index ? EquippedTerm : EquipTerm);
            return;
        }
        // The price comes from the car's definition without the set index. The sprite tag picks
        // entry 1 of the icons that Build applies to this text, the coin.
        if (DesigManager.Instance?.CarScriptable is { } definition) buyButton?.SetText(WheelSets.PriceText(definition) + " <sprite=1>");
        buyButton?.gameObject.SetActive(true);
        equipEquippedButton?.gameObject.SetActive(false);
    }

    public void OnEquipEquippedButtonClicked()
    {
        var cars = Cars;
        // Read before Equip changes the record, because Fitted needs the old index to clear its
        // mark.
        var before = cars.GetEquippedWheel();
        if (!WheelSets.Equip(cars, _selected)) return;
        Fitted(before);
    }

    public void OnBuyButtonClicked()
    {
        if (DesigManager.Instance?.CarScriptable is not { } definition) return;
        var cars = Cars;
        var before = cars.GetEquippedWheel();
        var set = _selected;
        // The buttons change inside the callback, so the screen stays as it is until Buy calls it.
        // The old index is captured beforehand for the same reason as in the equip handler.
        WheelSets.Buy(cars, definition, set, () =>
        {
            buyButton?.gameObject.SetActive(false);
            equipEquippedButton?.gameObject.SetActive(true);
            Fitted(before);
        });
    }

    private void Fitted(int before)
    {
        // Clearing comes first, so if both indices are the same set it still ends up marked. Going
        // from set 0 to set 3 clears button 0 and marks button 3.
        if (before >= 0 && before < buttons.Length) buttons[before].ChangeStatus(false);
        if (_selected >= 0 && _selected < buttons.Length) buttons[_selected].ChangeStatus(true);
        SetEquipLabel(EquippedTerm);
        AudioManager.Instance?.PlaySFX(AudioManager.SFXType.Upgrade);
    }

    public override void Hide()
    {
        base.Hide();
        // Undoes a preview that was not equipped. It asks PlayerManager directly because the Cars
        // property throws without a player, while here the step is just skipped.
        if (PlayerManager.Instance is { } player) DesigManager.Instance?.CarReferences?.ChangeWheels(player.Cars.GetEquippedWheel());
    }

    [Template("Screens/WheelsScreen")]
    private static GameObject Build()
    {
        var screen = HomeLook.Screen<WheelsScreen>("WheelsScreen", ScreenName.WheelsScreen);
        var panel = screen.Card("Panel").Anchor(UiAnchor.TopRight, 520f, 820f, -30f, -130f);
        panel.Heading("Title", "WHEELS", 38f).Anchor(UiAnchor.Top, 460f, 60f, 0f, -16f);
        var list = panel.Node("Wheel Sets").Anchor(UiAnchor.Top, 480f, 560f, 0f, -90f);
        var scroll = list.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        var content = list.Node("Content");
        content.Stretch();
        scroll.content = content;
        scroll.viewport = list;
        screen.scrollRect = scroll;
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        // Two 224-wide cells and one 16 gap take 464, which fits the 480-wide list.
        grid.cellSize = new System.Numerics.Vector2(224f, 128f);
        grid.spacing = new System.Numerics.Vector2(16f, 16f);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 2;
        var backgrounds = WheelButton.Backgrounds(HomeLook.Tile, GarageLook.Accent);
        // Makes one button per rim model in index order, the order AsignButtons relies on.
        screen.buttons = Enumerable.Range(0, Sets).Select(i =>
        {
            var button = content.Button<WheelButton>($"Wheel Set {i}", i == 0 ? "STOCK" : Term.Format("SET {0}", i), Color.white, 24f);
            button.backgroundImage = button.buttonImage;
            button.backgroundSprites = backgrounds;
            button.buttonImage!.sprite = backgrounds[0];
            button.text!.Anchor(UiAnchor.Right, 112f, 60f, -8f, 0f);
            // Set 0 shows the car's own wheel once the screen knows the car; every other set its rim model.
            var picture = i == 0 ? null : GameWorld.Current.Resources.Load<Sprite>(string.Format(System.Globalization.CultureInfo.InvariantCulture, CarPartPictures.WheelSetPicture, i));
            button.wheelImage = button.Image("Wheel", picture, Color.white).Anchor(UiAnchor.Left, 90f, 90f, 12f, 0f);
            button.wheelImage.raycastTarget = false;
            var owned = button.Image("Owned", null, GarageLook.Accent).Anchor(UiAnchor.TopRight, 24f, 24f, -8f, -8f);
            owned.raycastTarget = false;
            var equipped = button.Image("Equipped", null, GarageLook.Installed).Anchor(UiAnchor.TopRight, 24f, 24f, -8f, -8f);
            equipped.raycastTarget = false;
            owned.gameObject.SetActive(false);
            equipped.gameObject.SetActive(false);
            // Both badges share one corner and start hidden. The owned badge goes first and the
            // equipped one second.
            button.statusObj = [owned.gameObject, equipped.gameObject];
            return button;
        }).ToArray();
        screen.equipEquippedButton = panel.Button<NewVorexButton>("Equip Button", EquippedTerm, HomeLook.Play, 34f).Anchor(UiAnchor.Bottom, 320f, 90f, 0f, 40f);
        // Takes the same place as the equip button, so showing one must go with hiding the other.
        var buy = panel.Button<NewVorexButton>("Buy Button", "", VorexColors.BUY_WITH_COINS, 34f).Anchor(UiAnchor.Bottom, 320f, 90f, 0f, 40f);
        CurrencySprites.Apply(buy.text!, CurrencySprites.Icon.None, CurrencySprites.Icon.Coin);
        buy.gameObject.SetActive(false);
        screen.buyButton = buy;
        return screen.gameObject;
    }
}
