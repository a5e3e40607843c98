using Vorex.Engine;

namespace Vorex.Framework.Views;

/// <summary>
/// Base of the older views: a view of category None is shown and hidden by switching its object on and off; any
/// other category goes through the view-visibility adapter and plays its sounds. Either way the back button is hooked
/// while the view is shown.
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
        HookBackButton(true);
        if (viewCategory == ViewCategoryType.None)
        {
            gameObject.SetActive(true);
            return;
        }
        ViewVisibilityAdapter.ShowHideView(viewCategory, viewName, true);
        AudioManager.Instance?.PlaySFXPopup(soundTypeIn);
    }

    public virtual void Hide()
    {
        HookBackButton(false);
        if (viewCategory == ViewCategoryType.None)
        {
            gameObject.SetActive(false);
            return;
        }
        ViewVisibilityAdapter.ShowHideView(viewCategory, viewName, false);
        AudioManager.Instance?.PlaySFXPopup(soundTypeOut);
    }

    /// <summary>Hooks the back button once however often the view is shown, and lets go of it on hiding.</summary>
    private void HookBackButton(bool on)
    {
        if (!haveBackButton || !backButton.IsAlive()) return;
        backButton.onClick.RemoveListener(OnBackButtonClicked);
        if (on) backButton.onClick.AddListener(OnBackButtonClicked);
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
