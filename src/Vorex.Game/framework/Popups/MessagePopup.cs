namespace Vorex.Framework.Popups;

/// <summary>The older layer's message: the text in its title, in front of the other views, closed by its action button.</summary>
public sealed class MessagePopup : BaseVorexPopup
{
    protected override void Start() => transform.SetAsLastSibling();

    public void SetData(string message)
    {
        if (titleText != null && !titleText.IsDestroyed) titleText.text = message;
        Show();
    }

    public override void OnActionButtonClicked() => Hide();
}
