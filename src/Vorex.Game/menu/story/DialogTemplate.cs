using Vorex.Content;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;

namespace Vorex.Menu;

/// <summary>The dialog container: the speaker's portrait at the lower left, the speech panel beside it and the skip button.</summary>
public static class DialogTemplate
{
    public const float PortraitSize = 400f;

    [Template("Containers/DialogContainer")]
    private static GameObject Build()
    {
        var root = new GameObject("DialogContainer", typeof(RectTransform));
        var rect = (RectTransform)root.transform;
        rect.Stretch();
        root.AddComponent<AnimatedContainer>();
        var dialog = root.AddComponent<DialogContainer>();
        dialog.audioSource = root.AddComponent<AudioSource>();
        dialog.audioSource.playOnAwake = false;

        // The scene behind stays visible but out of reach while someone speaks.
        rect.Image("Shade", null, new Color(0f, 0f, 0f, 0.35f)).Stretch();
        var ui = root.AddComponent<DialogUI>();
        var frame = rect.Framed("Portrait Frame", HomeLook.Card, PopupLook.Accent).Anchor(UiAnchor.BottomLeft, PortraitSize + 12f, PortraitSize + 12f, 60f, 60f);
        ui.characterDialog = frame.Image("Portrait", RacerPortraits.Guide(), Color.white).Stretch(6f, 6f, 6f, 6f);
        ui.characterDialog.raycastTarget = false;

        var panel = rect.Framed("Speech Panel", HomeLook.Card, PopupLook.Accent).Anchor(UiAnchor.Bottom, 1300f, 300f, 250f, 60f);
        var line = panel.Label("Line", "", 44f, Color.white, TextAnchor.UpperLeft).Stretch(40f, 36f, 40f, 36f);
        ui.textWriter = line.gameObject.AddComponent<TextReveal>();
        ui.textWriter.text = line;
        // A tap anywhere on the dialog turns its page; the speech panel says so once the page is shown.
        ui.pageTurn = root.AddComponent<PageTurn>();
        ui.pageTurn.reveal = ui.textWriter;

        var skip = panel.AnimatedButton("Skip Button", "NEXT").Anchor(UiAnchor.BottomRight, 220f, 76f, -24f, 20f);
        skip.GetComponent<Image>()!.color = PopupLook.Highlight;
        var label = skip.GetComponentInChildren<Text>(includeInactive: true)!;
        label.fontSize = 34f;
        label.fontStyle = FontStyle.Bold;
        ui.skipButton = skip.gameObject.AddComponent<VorexButton>();
        ui.skipButton.button = skip;
        dialog.dialogUI = ui;
        return root;
    }
}
