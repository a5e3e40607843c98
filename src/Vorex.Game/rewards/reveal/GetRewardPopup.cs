using System.Collections;
using Vorex.Engine;
using Vorex.Framework.Popups;
using Vorex.Player;

namespace Vorex.Rewards;

/// <summary>
/// Reveals a short list of prizes already rolled: the cards appear as the popup finishes showing, the prizes are in the
/// record and saved at that moment, and after a pause a single button closes the popup and tells the caller.
/// Items: [the prizes, the completion callback, whether the caller has already credited and saved them].
/// </summary>
public sealed class GetRewardPopup : Popup<GetRewardPopup>
{
    public HorizontalLayoutGroup? layoutGroup;
    public LootBoxDropInfoHolder?[] holders = new LootBoxDropInfoHolder?[3];
    public Action? CompleteShow;

    private List<LootboxPrizeChance.Data> _items = new();
    private bool _granted;
    private bool _shown;

    public IReadOnlyList<LootboxPrizeChance.Data> Items => _items;

    public override void InitPopup(AnimatedPopup myPopup, List<Action>? events, object?[]? items)
    {
        _myPopup = myPopup;
        _items = items is { Length: > 0 } && items[0] is List<LootboxPrizeChance.Data> list ? list : new();
        CompleteShow = items is { Length: > 1 } && items[1] is Action done ? done : null;
        _granted = items is { Length: > 2 } && items[2] is true;
        HideShowPopupButton(false, 0);
        myPopup.SetButtonEvents(OnClaim);
        myPopup.Show();
    }

    /// <summary>Seconds before the claim button shows, by the number of prizes.</summary>
    public static float ClaimDelay(int count) => count switch
    {
        2 => 3f,
        3 => 4f,
        _ => 2f,
    };

    public void ShowReward()
    {
        if (_shown) return;
        _shown = true;
        var player = PlayerManager.Instance;
        var profile = player?.Profile;
        var before = profile != null ? RewardCounters.Of(profile) : default;
        var count = Math.Min(_items.Count, holders.Length);
        for (var i = 0; i < holders.Length; i++)
        {
            var card = holders[i];
            if (!card.IsAlive()) continue;
            card.gameObject.SetActive(i < count);
            if (i >= count) continue;
            card.SetData(_items[i]);
            if (!_granted && profile != null) LootboxPrizeRules.Give(profile, _items[i], fromLootbox: false);
        }
        if (profile != null)
        {
            if (!_granted) player!.Save(true, DataKeys.PROFILE_KEY);
            before.CountTo(world, profile);
        }
        StartSequence(StartShowClaimButton(ClaimDelay(count)));
    }

    public IEnumerator StartShowClaimButton(float timeToWait)
    {
        yield return Wait.Seconds(timeToWait);
        HideShowPopupButton(true, 0);
    }

    private void OnClaim()
    {
        HidePopup();
        CompleteShow?.Invoke();
    }

    public override void OnPopupShowAnimationStarted()
    {
    }

    public override void OnPopupShowAnimationFinished() => ShowReward();

    public override void OnPopupHideAnimationStarted()
    {
    }

    public override void OnPopupHideAnimationFinished()
    {
    }

    [PopupTemplate(PopupName.GetRewardPopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame("GetRewardPopup", 1400f, 800f, out var window);
        PopupLook.Title(popup, window, "YOUR PRIZES");
        var component = popup.gameObject.AddComponent<GetRewardPopup>();
        var row = RewardLook.Row(window, "Cards", 50f);
        row.Stretch(40f, 140f, 40f, 170f);
        component.layoutGroup = row.GetComponent<HorizontalLayoutGroup>();
        for (var i = 0; i < component.holders.Length; i++) component.holders[i] = LootBoxDropInfoHolder.Build(row, $"Card {i + 1}");
        PopupLook.Button(popup, window, "Claim Button", "CLAIM", PopupLook.Confirm);
        return popup.gameObject;
    }
}
