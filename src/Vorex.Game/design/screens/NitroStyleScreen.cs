/*
 * Shows one of two buttons for the selected style: equip when the car owns it, unlock with a price
 * when it does not. Init starts from the equipped style, a click on another style moves _selected
 * and the preview, and the equip and unlock handlers then act on _selected. A purchase first
 * passes the currency check and a payment popup; CompleteBuy, handed to that popup as its
 * callback, adds the style to the car and saves. Hide switches the showroom flames off.
 */
using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Player;

namespace Vorex.Design;

/// <summary>Previews the nitro flame styles on the car; an owned one is equipped, another is bought for gems.</summary>
public sealed class NitroStyleScreen : VorexScreen
{
    public const string EquippedTerm = "Equipped";
    public const string EquipTerm = "Equip";

    public NewVorexButton? unlockButton;
    public NewVorexButton? equipButton;
    public NitroStyleButton[] buttons = [];

    public int _price;
    public int _selected;
    public bool _isInit;
    public string _localizedString = EquippedTerm;

    private static Cars Cars => PlayerManager.Instance?.Cars ?? throw new InvalidOperationException("The nitro style screen needs the player");

    /// <summary>Gems a style costs: the first five 25, the rest 35.</summary>
    public static int PriceOf(int style) => style <= 4 ? 25 : 35;

    public int Selected => _selected;
    public int Price => _price;

    public override void Init()
    {
        if (equipButton != null) equipButton.ClickCallback = OnEquipButtonClicked;
        if (unlockButton != null) unlockButton.ClickCallback = OnUnlockButtonClicked;
        SetEquipLabel(EquippedTerm);
        equipButton?.gameObject.SetActive(true);
        unlockButton?.gameObject.SetActive(false);
        var design = Cars.GetCarDesign();
        _selected = design.GetEquippedNitro();
        Preview(_selected);
        // The style buttons are wired and marked on the first showing only. Afterwards their marks
        // change through MoveEquippedMark, while the steps above run at each showing.
        if (_isInit) return;
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i].InitFields(i, OnButtonClicked);
            buttons[i].SetMarks(owned: design.OwnNitroStyle(i), equipped: i == _selected);
        }
        _isInit = true;
    }

    private static void Preview(int style) => DesigManager.Instance?.CarReferences?.EnableDisableNitroParticlesForShowroom(true, style);

    private void SetEquipLabel(string term)
    {
        _localizedString = term;
        equipButton?.SetText(Term.Of(term));
    }

    public void OnButtonClicked(int index)
    {
        if (index == _selected) return;
        _selected = index;
        Preview(index);
        var design = Cars.GetCarDesign();
        if (!design.OwnNitroStyle(index))
        {
            // Kept for OnUnlockButtonClicked, which charges this amount. Style 4 gives 25 and
            // style 5 gives 35.
            _price = PriceOf(index);
            unlockButton?.SetText(_price.ToString("#,##0", CultureInfo.CurrentCulture));
            unlockButton?.gameObject.SetActive(true);
            equipButton?.gameObject.SetActive(false);
            return;
        }
        SetEquipLabel(design.GetEquippedNitro() == index ? EquippedTerm : EquipTerm);
        equipButton?.gameObject.SetActive(true);
        unlockButton?.gameObject.SetActive(false);
    }

    public void OnUnlockButtonClicked()
    {
        // Style and price are copied because the popup's callback can run after _selected has
        // moved on; the purchase must stay with the style it was opened for.
        var style = _selected;
        var price = _price;
        CheckConditions.CheckCurrencyAndDoAction(BuyType.VorexCoins, price, () =>
            world.GetSingleton<IPopupOpener>()?.OpenPopup(nameof(PopupName.ChoosePaymentPopup), (float)price, 0f, (Action)(() => CompleteBuy(style))));
    }

    private void CompleteBuy(int style)
    {
        var design = Cars.GetCarDesign();
        // Read before the new style is added, so the mark can be taken from the style equipped
        // until now.
        var before = design.GetEquippedNitro();
        design.AdNewNitroStyle(style);
        SetEquipLabel(EquippedTerm);
        equipButton?.gameObject.SetActive(true);
        unlockButton?.gameObject.SetActive(false);
        MoveEquippedMark(before, style);
        PlayerManager.Instance?.Save(true, "", DataKeys.PROFILE_KEY, DataKeys.CARS_KEY);
    }

    public void OnEquipButtonClicked()
    {
        var design = Cars.GetCarDesign();
        var before = design.GetEquippedNitro();
        if (before == _selected || !design.OwnNitroStyle(_selected)) return;
        SetEquipLabel(EquippedTerm);
        design.EquipNtiroStyle(_selected);
        MoveEquippedMark(before, _selected);
    }

    /// <summary>
    /// Both styles are marked as owned, and an index without a button is skipped. Going from 2 to
    /// 5, button 2 drops back to its owned mark and button 5 shows equipped. If both are the same,
    /// the second call leaves it equipped.
    /// </summary>
    private void MoveEquippedMark(int before, int now)
    {
        if (before >= 0 && before < buttons.Length) buttons[before].SetMarks(owned: true, equipped: false);
        if (now >= 0 && now < buttons.Length) buttons[now].SetMarks(owned: true, equipped: true);
    }

    public override void Hide()
    {
        base.Hide();
        DesigManager.Instance?.CarReferences?.EnableDisableNitroParticlesForShowroom(false, -1);
    }
}
