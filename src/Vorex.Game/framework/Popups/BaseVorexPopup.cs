using Vorex.Engine;
using Vorex.Framework.Views;

namespace Vorex.Framework.Popups;

/// <summary>Base of the older layer's popups: a title and an action button that is listened to while the popup is enabled.</summary>
public class BaseVorexPopup : ViewComponenet
{
    public bool haveTitle;

    public Text? titleText;

    /// <summary>May be absent.</summary>
    public Button? actionButton;

    protected override void OnEnable()
    {
        if (actionButton.IsAlive()) actionButton.onClick.AddListener(OnActionButtonClicked);
    }

    protected override void OnDisable()
    {
        if (actionButton.IsAlive()) actionButton.onClick.RemoveListener(OnActionButtonClicked);
    }

    public virtual void OnActionButtonClicked()
    {
    }
}
