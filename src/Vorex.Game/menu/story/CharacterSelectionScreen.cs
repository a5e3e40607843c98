/*
 * Lets the player browse drivers by portrait, with the picked one spawned through MainManager and
 * either the buy or the equip button on show. Init wires the buttons and starts from the equipped
 * driver; OnButtonClicked then moves the selection, which the equip and buy handlers act on.
 * Picking a driver changes only the display: the profile changes when one is equipped or bought,
 * and Hide compares the selection with the equipped driver to undo a mere preview.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Player;

namespace Vorex.Menu;

/// <summary>
/// The racers: browse the drivers (each shown beside the car as it is picked), buy one for gems or equip one already
/// owned. Leaving the screen puts the equipped driver back.
/// </summary>
public sealed class CharacterSelectionScreen : VorexScreen
{
    /// <summary>A driver's price in gems.</summary>
    public const float Price = 15f;

    public ScrollRect? scrollRect;
    public NewVorexButton? equipButton;
    public NewVorexButton? buyButton;
    public VorexIntParamButton[] buttons = [];

    /// <summary>
    /// Index of the driver on display, also the index into buttons. It stays -1 until Init finds a
    /// profile, so Hide without a profile has nothing to restore.
    /// </summary>
    private int _selected = -1;

    public int Selected => _selected;

    private static Profile? Profile => PlayerManager.Instance?.Profile;

    public override void Init()
    {
        var data = Profile?.characterData;
        if (data == null) return;
        AsignButtons();
        if (equipButton.IsAlive()) equipButton.ClickCallback = OnEquipButtonClicked;
        if (buyButton.IsAlive()) buyButton.ClickCallback = OnBuyButtonClicked;
        foreach (var button in buttons) Highlight(button, false);
        _selected = data.equippedCharacter;
        // With no driver equipped, the first one is spawned here and offered for sale; otherwise
        // the equipped driver is taken to be on display and is not spawned again.
        if (_selected == -1)
        {
            _selected = 0;
            MainManager.Instance?.InstantiateCharacter(0);
            ShowBuy(true);
            if (scrollRect.IsAlive()) scrollRect.horizontalNormalizedPosition = 0f;
        }
        else
        {
            SetEquipText(true);
            ShowBuy(false);
            // The cast avoids integer division, which would give 0 for any index below the length:
            // driver 3 of 12 scrolls to 0.25.
            if (scrollRect.IsAlive() && buttons.Length > 0) scrollRect.horizontalNormalizedPosition = (float)_selected / buttons.Length;
        }
        if (_selected < buttons.Length)
        {
            buttons[_selected].MakeButtonInteractable(false);
            Highlight(buttons[_selected], true);
        }
    }

    public void AsignButtons()
    {
        // Each portrait reports its own array index. All are enabled again because the picked one
        // is disabled, and a repeated Init must not leave an old pick untappable.
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i].InitFields(i, OnButtonClicked);
            buttons[i].MakeButtonInteractable(true);
        }
    }

    public void OnButtonClicked(int index)
    {
        var data = Profile?.characterData;
        if (data == null || index == _selected || index < 0 || index >= buttons.Length) return;
        // The old portrait is released while _selected still points to it; moving the index first
        // would leave two portraits marked.
        if (_selected >= 0 && _selected < buttons.Length)
        {
            buttons[_selected].MakeButtonInteractable(true);
            Highlight(buttons[_selected], false);
        }
        if (data.OwnCharacter(index))
        {
            ShowBuy(false);
            SetEquipText(index == data.equippedCharacter);
        }
        else ShowBuy(true);
        _selected = index;
        buttons[index].MakeButtonInteractable(false);
        Highlight(buttons[index], true);
        MainManager.Instance?.InstantiateCharacter(index);
    }

    public void OnEquipButtonClicked()
    {
        var data = Profile?.characterData;
        // Pressing the button on the equipped driver ends here, without a save or an avatar
        // update.
        if (data == null || _selected == data.equippedCharacter) return;
        data.SetCharacter(_selected);
        AuthManager.Instance?.UpdateAvatarID();
        // Kept on the device at once, so a driver chosen just before the game closes is still the one next time.
        PlayerManager.Instance?.Save(false, DataKeys.PROFILE_KEY);
        SetEquipText(true);
    }

    public void OnBuyButtonClicked()
    {
        // Copied so that the driver added is the one on display at the press, even if the
        // selection has moved by the time the callback runs.
        var selected = _selected;
        CheckConditions.CheckCurrencyAndReduceIfHave(Car.BuyType.VorexCoins, Price, () =>
        {
            var profile = Profile;
            if (profile == null) return;
            profile.characterData.AdCharacter(selected);
            PlayerManager.Instance?.Save(false, DataKeys.PROFILE_KEY);
            SetEquipText(true);
            ShowBuy(false);
        });
    }

    public override void Hide()
    {
        base.Hide();
        // Becomes -1 when there is no profile or no driver is equipped.
        var equipped = Profile?.characterData.equippedCharacter ?? -1;
        if (_selected != equipped) MainManager.Instance?.InstantiateCharacter(equipped);
    }

    /// <summary>
    /// Shows exactly one of the two buttons; the template puts both in the same place, so they
    /// would overlap.
    /// </summary>
    private void ShowBuy(bool buy)
    {
        if (buyButton.IsAlive()) buyButton.gameObject.SetActive(buy);
        if (equipButton.IsAlive()) equipButton.gameObject.SetActive(!buy);
    }

    private void SetEquipText(bool equipped) => equipButton?.SetText(Term.Of(equipped ? "Selected" : "Select"));

    /// <summary>The frame that marks the driver on display.</summary>
    public static void Highlight(NewVorexButton button, bool on)
    {
        // The name must match the child that ChoiceLook.Frame creates; a button without it is left
        // unchanged.
        var frame = button.transform.Find("Highlight");
        if (frame.IsAlive()) frame.gameObject.SetActive(on);
    }
}
