using Vorex.Engine;

namespace Vorex.Framework.Screens;

/// <summary>Base of every full screen: its view's moments call <see cref="Show"/>, <see cref="Hide"/> and <see cref="FinishShow"/>, which screens override to fill and refresh themselves.</summary>
public class VorexScreen : Behaviour
{
    public ScreenCategory screenCategory;

    public ScreenName screenName;

    /// <summary>Destroys the screen's object once its hide has finished.</summary>
    public bool destroyOnHide;

    /// <summary>True while the screen is fully shown.</summary>
    protected bool _isFinishShow;

    /// <summary>The screen's animated view; the one on its object when not set.</summary>
    public AnimatedView? view;

    private bool destroyingOnHide;

    /// <summary>True while the screen is fully shown.</summary>
    public bool isFinishShow => _isFinishShow;

    /// <summary>True once the screen is gone or will be at the end of the frame; a registry treats it as absent.</summary>
    internal bool isGone => !this.IsAlive() || destroyingOnHide;

    protected override void Awake()
    {
        view ??= GetComponent<AnimatedView>();
        if (view == null) return;
        view.onShowStarted.AddListener(Show);
        view.onHideStarted.AddListener(Hide);
        view.onShowFinished.AddListener(FinishShow);
        if (destroyOnHide) view.onHideFinished.AddListener(DestroyAfterHide);
    }

    /// <summary>The show has started.</summary>
    public virtual void Show() => Init();

    /// <summary>The hide has started.</summary>
    public virtual void Hide() => _isFinishShow = false;

    /// <summary>Fills the screen each time it starts to show.</summary>
    public virtual void Init()
    {
    }

    /// <summary>The show has finished.</summary>
    public virtual void FinishShow() => _isFinishShow = true;

    /// <summary>Whether the screen's view is visible.</summary>
    public bool IsActive() => view?.isVisible ?? false;

    private void DestroyAfterHide()
    {
        destroyingOnHide = true;
        world.Destroy(gameObject);
    }
}
