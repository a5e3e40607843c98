/*
 * Switches between dashboard previews and lets the player equip or buy the one on show. Init opens
 * on the equipped design, OnButtonClicked swaps previews and chooses the button to offer, and the
 * equip and buy handlers write to the profile and save it. The selection is only a preview until
 * then, and the next Init starts again from the equipped design.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Player;

namespace Vorex.Menu;

/// <summary>The race dashboards: preview each design, buy one for gems or equip one already owned; the next race shows the equipped one.</summary>
public sealed class DashboardSelectionScreen : VorexScreen
{
    /// <summary>A dashboard's price in gems.</summary>
    public const float Price = 20f;

    public NewVorexButton? equipButton;
    public NewVorexButton? buyButton;
    public VorexIntParamButton[] buttons = [];
    public AnimatedContainer[] dashboards = [];

    private int _selected;

    public int Selected => _selected;

    private static DashboardData? Data => PlayerManager.Instance?.Profile.dashboardData;

    public override void Init()
    {
        var data = Data;
        if (data == null) return;
        AsignButtons();
        if (equipButton.IsAlive()) equipButton.ClickCallback = OnEquipButtonClicked;
        if (buyButton.IsAlive()) buyButton.ClickCallback = OnBuyButtonClicked;
        foreach (var preview in dashboards) preview.gameObject.SetActive(false);
        foreach (var button in buttons) CharacterSelectionScreen.Highlight(button, false);
        // Keeps a stored index within the designs present: 5 with three designs becomes 2. The
        // inner Max gives an upper bound of 0 when there are none, since Clamp throws if its
        // maximum is below its minimum.
        _selected = Math.Clamp(data.equippedDashboard, 0, Math.Max(0, dashboards.Length - 1));
        Preview(_selected, true);
        SetEquipText(true);
        ShowBuy(false);
        // The tile on show stays tappable, unlike a picked portrait on the driver screen;
        // OnButtonClicked ignores a tap on it.
        if (_selected < buttons.Length) buttons[_selected].MakeButtonInteractable(true);
    }

    public void AsignButtons()
    {
        for (var i = 0; i < buttons.Length; i++) buttons[i].InitFields(i, OnButtonClicked);
    }

    public void OnButtonClicked(int index)
    {
        var data = Data;
        if (data == null || index == _selected || index < 0 || index >= dashboards.Length) return;
        // Must run before _selected changes, or the old design would stay visible behind the new
        // one.
        Preview(_selected, false);
        if (data.OwnDashboard(index))
        {
            ShowBuy(false);
            SetEquipText(index == data.equippedDashboard);
        }
        else ShowBuy(true);
        _selected = index;
        Preview(index, true);
    }

    public void OnEquipButtonClicked()
    {
        var data = Data;
        // An already equipped design needs no write or save.
        if (data == null || data.IsEquipped(_selected)) return;
        data.equippedDashboard = _selected;
        // Kept on the device at once, so the choice outlives a game closed before the next race.
        PlayerManager.Instance?.Save(false, DataKeys.PROFILE_KEY);
        SetEquipText(true);
    }

    public void OnBuyButtonClicked()
    {
        // Fixes the design being bought at the press, whatever is selected when the callback runs.
        // Nothing is added outside that callback.
        var selected = _selected;
        CheckConditions.CheckCurrencyAndReduceIfHave(Car.BuyType.VorexCoins, Price, () =>
        {
            var data = Data;
            if (data == null) return;
            data.AdDashboard(selected);
            PlayerManager.Instance?.Save(false, DataKeys.PROFILE_KEY);
            SetEquipText(true);
            ShowBuy(false);
        });
    }

    public override void Hide()
    {
        base.Hide();
        // The checks cover a screen without designs, where _selected is 0 but the array is empty.
        if (_selected >= 0 && _selected < dashboards.Length && dashboards[_selected].IsAlive()) dashboards[_selected].Hide();
    }

    private void Preview(int index, bool on)
    {
        if (index < 0 || index >= dashboards.Length) return;
        // Checked apart from the dashboards, so a design without a tile can still be previewed.
        if (index < buttons.Length) CharacterSelectionScreen.Highlight(buttons[index], on);
        var preview = dashboards[index];
        if (!preview.IsAlive()) return;
        // Show brings the design up through its container, while turning off deactivates it at
        // once, so a swap leaves no old preview on screen.
        if (on) preview.Show();
        else preview.gameObject.SetActive(false);
    }

    /// <summary>
    /// The two buttons occupy the same spot, so one is always switched off as the other comes on.
    /// </summary>
    private void ShowBuy(bool buy)
    {
        if (buyButton.IsAlive()) buyButton.gameObject.SetActive(buy);
        if (equipButton.IsAlive()) equipButton.gameObject.SetActive(!buy);
    }

    private void SetEquipText(bool equipped) => equipButton?.SetText(Term.Of(equipped ? "Selected" : "Select"));
}
