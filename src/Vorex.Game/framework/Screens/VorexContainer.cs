using Vorex.Engine;

namespace Vorex.Framework.Screens;

/// <summary>Base of every reusable part of a screen: its animated container's moments call the four OnContainer operations.</summary>
public class VorexContainer : Behaviour
{
    /// <summary>The animated container; the one on its object when not set.</summary>
    public AnimatedContainer? container;

    /// <summary>Deactivates the object once its hide has finished.</summary>
    public bool disableOnHide;

    /// <summary>Destroys the object once its hide has finished.</summary>
    public bool destroyOnHide;

    /// <summary>Free for subclasses: set once their one-time set-up has run.</summary>
    public bool isInit;

    private bool destroyingOnHide;

    public AnimatedContainer? Container => container;

    /// <summary>True once the container is gone or will be at the end of the frame; a registry treats it as absent.</summary>
    internal bool isGone => !this.IsAlive() || destroyingOnHide;

    protected override void Start()
    {
        container ??= GetComponent<AnimatedContainer>();
        if (container == null) return;
        container.onShowStarted.AddListener(OnContainerShowAnimationStarted);
        container.onShowFinished.AddListener(OnContainerShowAnimationFinished);
        container.onHideStarted.AddListener(OnContainerHideAnimationStarted);
        container.onHideFinished.AddListener(OnContainerHideAnimationFinished);
    }

    public virtual void InitContainer()
    {
    }

    public virtual void OnContainerShowAnimationStarted()
    {
    }

    public virtual void OnContainerShowAnimationFinished()
    {
    }

    public virtual void OnContainerHideAnimationStarted()
    {
    }

    public virtual void OnContainerHideAnimationFinished()
    {
        if (disableOnHide) gameObject.SetActive(false);
        if (!destroyOnHide) return;
        destroyingOnHide = true;
        world.Destroy(gameObject);
    }

    public bool DestroyOnHide(bool value) => destroyOnHide = value;

    public bool DisableOnHide(bool value) => disableOnHide = value;
}
