using Vorex.Engine;
using Vorex.Framework.Popups;

namespace Vorex.Player.Popups;

/// <summary>The account and this device both hold a save: the player keeps one of them.</summary>
public sealed class ChooseSavePopup : AccountPopup<ChooseSavePopup>
{
    /// <summary>Below the short notices (32400), so they stay readable over the choice.</summary>
    public const int SortOrder = 32150;

    public override void InitPopup(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        if (myPopup.canvas.IsAlive()) myPopup.canvas.sortingOrder = SortOrder;
        myPopup.SetButtonEvents(OnActualSaveButtonClicked, OnDataBaseSaveButtonClicked);
        myPopup.Show();
    }

    /// <summary>Keeps this device's progress; it becomes the cloud copy.</summary>
    public void OnActualSaveButtonClicked()
    {
        HidePopup();
        Auth?.KeepDeviceSave();
    }

    /// <summary>Takes the cloud's progress in place of this device's.</summary>
    public void OnDataBaseSaveButtonClicked()
    {
        HidePopup();
        Auth?.TakeCloudSave();
    }

    [PopupTemplate(PopupName.ChooseSavePopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame("ChooseSavePopup", 1200f, 640f, out var window, SortOrder);
        PopupLook.Title(popup, window, "Two saves found");
        PopupLook.Body(popup, window, "This device and your account both hold progress. Which one do you want to keep? The other one is replaced.");
        PopupLook.Button(popup, window, "Device Save Button", "This device", PopupLook.Neutral, -230f, 420f);
        PopupLook.Button(popup, window, "Cloud Save Button", "My account", PopupLook.Confirm, 230f, 420f);
        popup.gameObject.AddComponent<ChooseSavePopup>();
        return popup.gameObject;
    }
}
