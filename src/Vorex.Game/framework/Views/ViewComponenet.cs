using Vorex.Engine;

namespace Vorex.Framework.Views;

/// <summary>
/// Base of the older views: a view of category None is shown and hidden by switching its object on and off; any
/// other category goes through the view-visibility adapter, plays its sounds and hooks its back button while shown.
/// </summary>
public class ViewComponenet : Behaviour
{
    public ViewCategoryType viewCategory;

    public ViewNameType viewName;

    /// <summary><see cref="CompleteHide"/> destroys the view's object.</summary>
    public bool destroyOnHide;

    /// <summary>The view closes through <see cref="backButton"/> while shown.</summary>
    public bool haveBackButton;

    public Button? backButton;

    /// <summary>Played when a categorised view shows.</summary>
    public AudioManager.SFXType soundTypeIn;

    /// <summary>Played when a categorised view hides.</summary>
    public AudioManager.SFXType soundTypeOut;

    public bool componentValues;

    public bool showAudio;

    private bool destroying;

    public ViewNameType ViewName => viewName;

    /// <summary>True once the view is gone or will be at the end of the frame; a registry treats it as absent.</summary>
    internal bool isGone => !this.IsAlive() || destroying;

    public virtual void Show(string animCategory, string anim) => Show();

    public virtual void Hide(string animCategory, string anim) => Hide();

    public virtual void Show()
    {
        Init();
        if (viewCategory == ViewCategoryType.None)
        {
            gameObject.SetActive(true);
            return;
        }
        ViewVisibilityAdapter.ShowHideView(viewCategory, viewName, true);
        if (haveBackButton && backButton.IsAlive()) backButton.onClick.AddListener(OnBackButtonClicked);
        AudioManager.Instance?.PlaySFXPopup(soundTypeIn);
    }

    public virtual void Hide()
    {
        if (viewCategory == ViewCategoryType.None)
        {
            gameObject.SetActive(false);
            return;
        }
        ViewVisibilityAdapter.ShowHideView(viewCategory, viewName, false);
        if (haveBackButton && backButton.IsAlive()) backButton.onClick.RemoveListener(OnBackButtonClicked);
        AudioManager.Instance?.PlaySFXPopup(soundTypeOut);
    }

    public virtual void CompleteHide()
    {
        if (!destroyOnHide) return;
        destroying = true;
        world.Destroy(gameObject);
    }

    /// <summary>Fills the view each time it shows.</summary>
    public virtual void Init()
    {
    }

    public virtual void OnBackButtonClicked() => Hide();

    public bool IsActive() => viewCategory == ViewCategoryType.None
        ? gameObject.activeSelf
        : ViewVisibilityAdapter.IsViewVisible(viewCategory, viewName);
}
