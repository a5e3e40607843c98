/*
 * Runs a two-view popup on one row of four buttons, addressed by index: 0 and 2 close, 1 checks, 3
 * applies. Typing fills the code field; checking reads the code's document without taking it,
 * keeps the parsed rewards and turns to the second view with one tile per reward. Applying takes
 * the document and grants what it held. Both server calls are coroutines that look once a frame
 * whether the request is done. A refused redemption drops the kept rewards and the tiles and
 * returns to the entry view.
 */
using System.Collections;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Services.Online;

namespace Vorex.Player.Popups;

/// <summary>
/// Redeems a promotional code: the check shows its rewards, and applying takes the code at the server in one step
/// before anything is granted, so a code works once for all players together.
/// </summary>
public sealed class PromotionalCodePopup : AccountPopup<PromotionalCodePopup>
{
    public InputField? promotionalCodeInputField;

    /// <summary>Where the reward tiles go.</summary>
    public RectTransform? rewardParent;

    /// <summary>0 the entry view, 1 the rewards view.</summary>
    public GameObject[] containers = [];

    /// <summary>
    /// The text exactly as typed, kept up to date by OnChangeInputFieldValue; both document paths
    /// are made from it.
    /// </summary>
    private string code = "";
    /// <summary>
    /// Null until a check succeeds and again after a refused redemption; OnApplyButtonClicked does
    /// nothing while it is null.
    /// </summary>
    private PromotionalCodeData? promotionalCodeData;

    /// <summary>The rewards of the last successful check.</summary>
    public PromotionalCodeData? PromotionalCodeData => promotionalCodeData;

    public override void InitPopup(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        // Check waits for the first typed character and Apply for a successful check.
        MakePopupButtonInteractable(false, 1);
        MakePopupButtonInteractable(false, 3);
        promotionalCodeInputField?.onValueChanged.AddListener(OnChangeInputFieldValue);
        ShowView(0);
        // The handlers go by position, in the order Build creates the buttons: Close, Check,
        // Close, Apply. Moving a button there means moving its handler here and the indices 1 and
        // 3 used in this class.
        myPopup.SetButtonEvents(HidePopup, OnCheckButtonClicked, HidePopup, OnApplyButtonClicked);
        myPopup.Show();
    }

    public void OnChangeInputFieldValue(string text)
    {
        code = text;
        MakePopupButtonInteractable(text.Length > 0, 1);
    }

    public void OnCheckButtonClicked()
    {
        if (Documents is not { } documents)
        {
            Notify(InGameNotificationBackground.Red, InGameNotificationType.FailedToConnectCloud);
            return;
        }
        // Check goes off before the format test, so after a malformed or unknown code it stays off
        // until the text changes and OnChangeInputFieldValue turns it on again.
        MakePopupButtonInteractable(false, 1);
        // A malformed code is refused locally, before a document path is made from it.
        if (!PromotionalCodeData.IsWellFormed(code))
        {
            Notify(InGameNotificationBackground.Red, InGameNotificationType.WrongPromotionalCode);
            return;
        }
        StartSequence(CheckCode(documents, code));
    }

    private IEnumerator CheckCode(ICloudDocuments documents, string checkedCode)
    {
        var read = documents.Get(PromotionalCodeData.DocumentPath(checkedCode));
        while (!read.IsDone) yield return Wait.Frame;
        // A failed request, an absent document and one without fields all end in the same
        // wrong-code notice, and the entry view stays open.
        if (!read.Succeeded || read.Value is not { Exists: true, Fields: { } fields })
        {
            Notify(InGameNotificationBackground.Red, InGameNotificationType.WrongPromotionalCode);
            yield break;
        }
        ShowView(1);
        promotionalCodeData = PromotionalCodeData.Read(fields, Report);
        foreach (var tile in PromotionalCodeRewards.Tiles(promotionalCodeData)) InstantiateHolder(tile);
        MakePopupButtonInteractable(true, 3);
    }

    public void InstantiateHolder(PromotionalCodeTile tile)
    {
        if (!rewardParent.IsAlive()) return;
        PromotionalCodeHolder.Build(rewardParent).SetData(tile.Quantity, tile.PrizeType, tile.Car, tile.IsCar, tile.RemoveAds);
    }

    public void OnApplyButtonClicked()
    {
        if (promotionalCodeData == null || Documents is not { } documents) return;
        // Turned off before the request starts, so a second press cannot start a second redemption
        // while the first is running.
        MakePopupButtonInteractable(false, 3);
        StartSequence(Redeem(documents, code));
    }

    // The code is taken at the server first; the rewards granted are those of the document taken, not of the check.
    private IEnumerator Redeem(ICloudDocuments documents, string redeemedCode)
    {
        var take = documents.Take(PromotionalCodeData.DocumentPath(redeemedCode));
        while (!take.IsDone) yield return Wait.Frame;
        // A code redeemed by somebody between check and apply ends here, as its document no longer
        // exists. The popup then goes back to its state before the check, so tiles of a later
        // check do not join the old ones.
        if (!take.Succeeded || take.Value is not { Exists: true, Fields: { } fields })
        {
            Notify(InGameNotificationBackground.Red, InGameNotificationType.WrongPromotionalCode);
            promotionalCodeData = null;
            ClearTiles();
            ShowView(0);
            yield break;
        }
        if (world.GetSingleton<PlayerManager>() is { } records && records.IsAlive())
        {
            PromotionalCodeRewards.Grant(PromotionalCodeData.Read(fields, Report), records);
        }
        HidePopup();
    }

    /// <summary>
    /// Null while there is no auth object or its cloud is not ready. It is looked up at each press,
    /// so a popup opened before the cloud was ready works once it is.
    /// </summary>
    private ICloudDocuments? Documents => Auth is { IsCloudReady: true } ? OnlineServices.Of(world).Documents : null;

    private void Report(string problem) => world.Log.LogWarning("PromotionalCode: " + problem);

    private void ShowView(int index)
    {
        // Exactly the container at index stays active: ShowView(1) hides the entry view and shows
        // the rewards.
        for (var i = 0; i < containers.Length; i++) containers[i].SetActive(i == index);
    }

    private void ClearTiles()
    {
        if (!rewardParent.IsAlive()) return;
        // ToList takes a copy of the children first, so destroying tiles cannot disturb the
        // enumeration.
        foreach (var child in rewardParent.transform.Children.ToList()) world.Destroy(child.gameObject);
    }

    [PopupTemplate(PopupName.PromotionalCodePopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame("PromotionalCodePopup", 1300f, 800f, out var window);
        PopupLook.Title(popup, window, "Promotional code");
        var component = popup.gameObject.AddComponent<PromotionalCodePopup>();

        var entry = window.Node("Entry View");
        entry.Stretch(0f, 130f, 0f, 0f);
        component.promotionalCodeInputField = AccountPopupParts.Field(entry, "Code", "Type your code", 120f, characterLimit: PromotionalCodeData.MaxCodeLength);
        PopupLook.Button(popup, entry, "Close Button", "Close", PopupLook.Neutral, -230f, 420f);
        PopupLook.Button(popup, entry, "Check Button", "Check", PopupLook.Confirm, 230f, 420f);

        var rewards = window.Node("Rewards View");
        // The same margins as the entry view, so the two views cover the same area and only one
        // may be active at a time.
        rewards.Stretch(0f, 130f, 0f, 0f);
        var grid = rewards.Node("Rewards");
        grid.Stretch(60f, 20f, 60f, 180f);
        grid.gameObject.AddComponent<GridLayoutGroup>().cellSize = new System.Numerics.Vector2(220f, 220f);
        component.rewardParent = grid;
        PopupLook.Button(popup, rewards, "Close Button", "Close", PopupLook.Neutral, -230f, 420f);
        PopupLook.Button(popup, rewards, "Apply Button", "Apply", PopupLook.Confirm, 230f, 420f);

        component.containers = [entry.gameObject, rewards.gameObject];
        return popup.gameObject;
    }
}
