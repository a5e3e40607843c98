using Vorex.Engine;
using Vorex.Framework.Popups;

namespace Vorex.Drive;

/// <summary>
/// The small panel at the gas station whose button drives in for fuel. It goes behind the views beside it, so it never
/// covers the HUD's own controls. The HUD's gas pin does the same job, so nothing in the city opens it.
/// </summary>
public sealed class EnterGasPopup : BaseVorexPopup
{
    public const string TemplatePath = "Popups/EnterGasPopup";

    public override void Init()
    {
        base.Init();
        transform.SetAsFirstSibling();
    }

    public override void OnActionButtonClicked() => DriveManager.Instance?.EnterGasStation();

    [Template(TemplatePath)]
    private static GameObject Build()
    {
        var root = (RectTransform)new GameObject("EnterGasPopup", typeof(RectTransform)).transform;
        root.Anchor(UiAnchor.Bottom, 640f, 220f, 0f, 260f);
        var edge = root.Image("Window", color: PopupLook.WindowEdge).Stretch();
        var window = edge.Image("Inner", color: PopupLook.Window).Stretch(3f, 3f, 3f, 3f);
        window.Image("Accent", color: PopupLook.Accent).TopBand(8f).raycastTarget = false;
        var title = window.Text("Title", "Gas station", 40f).Anchor(UiAnchor.Top, 600f, 70f, 0f, -16f);
        title.fontStyle = FontStyle.Bold;
        var enter = window.AnimatedButton("Enter Button", "ENTER");
        enter.Anchor(UiAnchor.Bottom, 360f, 100f, 0f, 24f);
        enter.GetComponent<Image>()!.color = PopupLook.Confirm;
        var popup = root.gameObject.AddComponent<EnterGasPopup>();
        popup.haveTitle = true;
        popup.titleText = title;
        popup.actionButton = enter;
        return root.gameObject;
    }
}
