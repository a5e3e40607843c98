/*
 * Switches the inventory between its tabs, keeping one container active and its button white.
 * InitPopup hands each button its own index, and OnButtonClicked uses that index for both arrays,
 * so buttons and containers must be in the same order. The prizes tab alone needs a backend
 * connection and is loaded when it is opened.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Player;

namespace Vorex.Rewards;

/// <summary>What the player holds besides cars and money, in four tabs: prize items, lootboxes, spare engines and leaderboard prizes.</summary>
public sealed class InventoryPopup : Popup<InventoryPopup>
{
    /// <summary>
    /// Has to match the position of the prizes container and button that InventoryPopupTemplate
    /// sets up.
    /// </summary>
    public const int PrizeTab = 3;

    public GameObject?[] containers = new GameObject?[4];
    public VorexIntParamButton?[] buttons = new VorexIntParamButton?[4];
    public InventoryLeaderboardPrize? leaderboardPrize;

    private int _selected;

    public int Selected => _selected;

    public override void InitPopup(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        _selected = 0;
        for (var i = 0; i < buttons.Length; i++) buttons[i]?.InitFields(i, OnButtonClicked);
        for (var i = 0; i < containers.Length; i++) containers[i]?.SetActive(i == 0);
        // The template paints every tab in the normal colour, so the first one is marked as
        // selected here.
        buttons[0]?.SetImageColor(Color.white);
        myPopup.SetButtonEvents(HidePopup);
        myPopup.Show();
    }

    public void OnButtonClicked(int index)
    {
        if (index == _selected || index < 0 || index >= containers.Length) return;
        // Checked before anything is switched, so a refused player stays on the current tab and
        // gets the sign-up popup with a message.
        if (index == PrizeTab && AuthManager.Instance is not { CheckBackendConnection: true })
        {
            PopupManager.ShowPopup<Player.Popups.SignUpWithEmailPopup>(PopupName.SignUpWithEmailPopup, false);
            world.GetSingleton<IInGameMessages>()?.Show((int)InGameNotificationBackground.Red, (int)InGameNotificationType.NeedToLogin);
            return;
        }
        buttons[_selected]?.SetImageColor(VorexColors.INVENTORY_NORMAL_TAB_MENU_COLOR);
        containers[_selected]?.SetActive(false);
        _selected = index;
        containers[index]?.SetActive(true);
        // Runs on each switch to this tab, after its container has become active.
        if (index == PrizeTab) leaderboardPrize?.Init();
        buttons[index]?.SetImageColor(Color.white);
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
}
