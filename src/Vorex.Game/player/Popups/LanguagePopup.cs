using System.Numerics;
using Vorex.Engine;
using Vorex.Services;

namespace Vorex.Framework.Popups;

/// <summary>
/// The language choice: one button per language and a marker over the chosen one. A press switches every text to the
/// language at once and keeps it for the next start; the seventh button stands for a device language the game lacks.
/// </summary>
public sealed class LanguagePopup : Popup<LanguagePopup>
{
    public const float MarkerSeconds = 0.25f;

    /// <summary>Where the marker frame stands from its button: 20 units larger, centred on it.</summary>
    public static readonly Vector2 MarkerOffset = new(-10f, 10f);

    /// <summary>The languages in button order; any other language marks the last button.</summary>
    public static readonly string[] LanguageCodes = GameLanguages.Codes;

    public RectTransform? selectedTransform;

    public VorexIntParamButton[] buttons = [];

    public int _current;

    protected override void Start()
    {
        for (var i = 0; i < buttons.Length; i++) buttons[i].InitFields(i, OnButtonClicked);
    }

    public void OnButtonClicked(int index)
    {
        if (index == _current) return;
        _current = index;
        if (index < LanguageCodes.Length) GameLanguages.Choose(world, LanguageCodes[index]);
        MoveMarker();
        ShowFlagOnProfile();
    }

    /// <summary>The button of a language code: its place in <see cref="LanguageCodes"/>, any other the seventh.</summary>
    public static int ButtonOf(string languageCode)
    {
        var index = Array.IndexOf(LanguageCodes, languageCode);
        return index >= 0 ? index : LanguageCodes.Length;
    }

    public override void OnPopupShowAnimationStarted()
    {
    }

    public override void OnPopupShowAnimationFinished()
    {
        _current = ButtonOf(DeviceServices.Of(world).Localization.CurrentLanguageCode);
        MoveMarker();
    }

    public override void OnPopupHideAnimationStarted() => ShowFlagOnProfile();

    // The profile card under the popup shows the flag of the language in use.
    private void ShowFlagOnProfile()
    {
        // Only a kept profile popup is open; asking the manager for a missing one would log it as an error.
        if (!world.GetStatic<PopupManagerState>().popupReferences.TryGetValue(PopupName.ProfilePopup, out var profile)) return;
        if (!profile.IsAlive()) return;
        var flag = Resources.Load<Sprite>("Country/" + DeviceServices.Of(world).Localization.CurrentLanguageCode);
        var image = profile.GetComponent<Player.Popups.ProfilePopup>()?.flagImage ?? (profile.Images.Count >= 3 ? profile.Images[2] : null);
        if (image.IsAlive()) image.sprite = flag;
    }

    public override void OnPopupHideAnimationFinished()
    {
    }

    private void MoveMarker()
    {
        if (!selectedTransform.IsAlive() || _current < 0 || _current >= buttons.Length || !buttons[_current].IsAlive()) return;
        var marker = selectedTransform;
        // The marker is a frame 20 units larger than the button, centred on it.
        var target = ((RectTransform)buttons[_current].transform).anchoredPosition + MarkerOffset;
        Tween.KillTarget(marker);
        Tween.To(() => marker.anchoredPosition, p => marker.anchoredPosition = p, target, MarkerSeconds).SetUnscaled().SetTarget(marker);
    }

    [PopupTemplate(PopupName.LanguagePopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame("LanguagePopup", 1200f, 820f, out var window);
        PopupLook.Title(popup, window, "LANGUAGE");
        var list = window.Node("Languages").Anchor(UiAnchor.Top, 1000f, 500f, 0f, -140f);
        var marker = list.Image("Selected", color: PopupLook.Accent).Anchor(UiAnchor.TopLeft, 470f, 110f);
        marker.raycastTarget = false;
        string[] names = ["English", "Deutsch", "Français", "Español", "Türkçe", "Română", "Other"];
        string?[] flags = [.. LanguageCodes, null];
        var buttons = new VorexIntParamButton[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            var x = i % 2 * 530f;
            var y = -(i / 2) * 125f;
            var button = list.NewVorexButton<VorexIntParamButton>(names[i], names[i]);
            button.Anchor(UiAnchor.TopLeft, 450f, 90f, x + 10f, y - 10f);
            button.buttonImage!.color = PopupLook.Neutral;
            button.text!.rectTransform.Stretch(120f, 0f, 10f, 0f);
            if (flags[i] is { } code) button.Image("Flag", Resources.Load<Sprite>("Country/" + code)).Anchor(UiAnchor.Left, 84f, 56f, 16f).raycastTarget = false;
            buttons[i] = button;
        }
        marker.rectTransform.anchoredPosition = buttons[0].GetComponent<RectTransform>()!.anchoredPosition + MarkerOffset;
        PopupLook.Button(popup, window, "Close Button", "CLOSE", PopupLook.Confirm);
        var language = popup.gameObject.AddComponent<LanguagePopup>();
        language.selectedTransform = marker.rectTransform;
        language.buttons = buttons;
        return popup.gameObject;
    }

    public override void InitPopup(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        myPopup.SetButtonEvents(HidePopup);
        myPopup.Show();
    }
}
