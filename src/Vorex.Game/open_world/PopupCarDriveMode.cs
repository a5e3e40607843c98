/*
 * Keeps the picked drive mode in a field while the popup is open and hands it on only when the
 * hide animation starts. Build makes the buttons and marks, InitPopup selects the stored mode, and
 * each click moves the mark. Buttons, marks, labels and colours are matched by index, and that
 * index is cast to DriveCarMode, so their order must follow the enum's values.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Race.UI;

namespace Vorex.Drive;

/// <summary>Picks the car's drive mode, Comfort, Sport or Drift; the choice is applied when the popup closes.</summary>
public sealed class PopupCarDriveMode : RacePopup<PopupCarDriveMode>
{
    public VorexIntParamButton[] buttons = [];

    /// <summary>The selection marks of the buttons, in their order.</summary>
    public GameObject[] marks = [];

    /// <summary>
    /// The pending choice; DriverDataHolder.CarMode keeps the old mode until the popup closes,
    /// which lets the two be compared then.
    /// </summary>
    private DriveCarMode _current;

    public DriveCarMode Current => _current;

    public override void InitPopup(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        AdsManager.Instance?.HideBanner();
        _current = DriverDataHolder.CarMode;
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i].InitFields(i, OnButtonClicked);
            if (i < marks.Length) marks[i].SetActive(i == (int)_current);
        }
        var comfort = Term.Of("Comfort");
        var sport = Term.Of("Sport");
        var drive = Term.Of("Drive");
        string[] labels =
        [
            $"<size=%50><color=#E1220C>{comfort}</color></size> {drive}",
            $"<size=%50><color=#27DC95>{sport}</color></size> {drive}",
            $"<size=%50><color=#C06BF6>Drift</color></size> {drive}",
        ];
        for (var i = 0; i < buttons.Length && i < labels.Length; i++) buttons[i].SetText(labels[i]);
        myPopup.SetButtonEvents(HidePopup);
        myPopup.Show();
    }

    public void OnButtonClicked(int index)
    {
        // Picking the selected mode again, or an index with no enum value, leaves both the choice
        // and its mark as they are.
        if (index == (int)_current || !Enum.IsDefined((DriveCarMode)index)) return;
        // The old mark goes off before the field is overwritten, as the field is what tells which
        // mark is lit.
        if ((int)_current < marks.Length) marks[(int)_current].SetActive(false);
        _current = (DriveCarMode)index;
        if (index < marks.Length) marks[index].SetActive(true);
    }

    public override void OnPopupHideAnimationStarted()
    {
        var drive = DriveManager.Instance;
        // An unchanged choice applies nothing. With a drive manager the old and new modes both go
        // to it; without one the choice is only stored.
        if (_current != DriverDataHolder.CarMode)
        {
            if (drive != null) drive.ApplyDriveCarMode(DriverDataHolder.CarMode, _current);
            else DriverDataHolder.CarMode = _current;
        }
        // These run whether or not the mode changed, and the banner hidden in InitPopup comes back
        // here.
        drive?.DriveUIManager?.OnPause?.Invoke(false);
        drive?.MinimapManager?.ChangeMinimapOrderInLayer(0);
        AdsManager.Instance?.ShowBanner();
    }

    [PopupTemplate(PopupName.PopupCarDriveMode)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame("PopupCarDriveMode", 1300f, 640f, out var window);
        PopupLook.Title(popup, window, "CAR MODE");
        var component = popup.gameObject.AddComponent<PopupCarDriveMode>();
        // The same three colours as the label tags in InitPopup, in the same order.
        Color[] colours = [Color.FromBytes(0xE1, 0x22, 0x0C), Color.FromBytes(0x27, 0xDC, 0x95), Color.FromBytes(0xC0, 0x6B, 0xF6)];
        component.buttons = new VorexIntParamButton[3];
        component.marks = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            var button = window.NewVorexButton<VorexIntParamButton>("Mode " + i, "");
            // Offsets from the centre are -390, 0 and 390, so buttons 360 wide stand 30 apart.
            button.Anchor(UiAnchor.Centre, 360f, 220f, (i - 1) * 390f, 10f);
            button.buttonImage!.color = PopupLook.Neutral;
            button.text!.fontSize = 64f;
            button.text.richText = true;
            var mark = button.Image("Mark", null, colours[i]).Anchor(UiAnchor.Bottom, 300f, 12f, 0f, 14f);
            mark.raycastTarget = false;
            component.buttons[i] = button;
            component.marks[i] = mark.gameObject;
        }
        PopupLook.Button(popup, window, "Close Button", "DONE", PopupLook.Confirm);
        return popup.gameObject;
    }
}
