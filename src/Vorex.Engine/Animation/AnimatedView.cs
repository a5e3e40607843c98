using System.Numerics;

namespace Vorex.Engine;

/// <summary>
/// A piece of UI that shows and hides with a short fade and scale, telling its listeners when the show starts and finishes
/// and when the hide starts and finishes. Hidden, it neither draws nor catches the pointer. Unless it is told otherwise it
/// starts visible: created, it plays its show animation on its first frame, as a new screen does. The animations run on
/// real time so they play while the game is paused; <see cref="UiAnimationSettings.instant"/> makes them immediate.
/// </summary>
public class AnimatedView : Behaviour
{
    private Tween? animation;
    private bool pendingStartShow;

    // A view made while a scene is being built wakes only when the build ends; a show or hide asked for before that
    // stands, so waking must not put the view back to its first pose (hidden but drawn, its buttons disabled).
    private bool toldBeforeAwake;
    private CanvasGroup? group;

    /// <summary>Seconds of the show animation.</summary>
    public float showDuration { get; set; } = 0.25f;

    /// <summary>Seconds of the hide animation.</summary>
    public float hideDuration { get; set; } = 0.2f;

    public Ease showEase { get; set; } = Ease.OutBack;
    public Ease hideEase { get; set; } = Ease.InCubic;

    /// <summary>The scale the view grows from when shown and shrinks to when hidden.</summary>
    public float hiddenScale { get; set; } = 0.85f;

    /// <summary>What scales; the view's own object unless it is a root canvas, whose scale the window sets.</summary>
    public Transform? content { get; set; }

    /// <summary>Whether the view plays its show animation on its first frame.</summary>
    public virtual bool showOnStart => true;

    public AnimationVisibility visibility { get; private set; } = AnimationVisibility.Visible;

    /// <summary>True unless fully hidden: while showing, shown and hiding.</summary>
    public bool isVisible => visibility != AnimationVisibility.Hidden;

    public bool isShowing => visibility == AnimationVisibility.Showing;
    public bool isHiding => visibility == AnimationVisibility.Hiding;

    public UIEvent onShowStarted { get; } = new();
    public UIEvent onShowFinished { get; } = new();
    public UIEvent onHideStarted { get; } = new();
    public UIEvent onHideFinished { get; } = new();

    /// <summary>The group that fades the view and stops the pointer while it is hidden.</summary>
    public CanvasGroup canvasGroup => group ??= GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();

    private bool Instant => world.GetStatic<UiAnimationSettings>().instant;

    private Transform? Scaled => content ?? (transform is RectTransform { isRootCanvas: true } ? null : transform);

    protected internal override void Awake()
    {
        if (toldBeforeAwake) return;
        if (showOnStart)
        {
            pendingStartShow = true;
            visibility = AnimationVisibility.Showing;
            SetPose(0f, hiddenScale);
        }
        else
        {
            visibility = AnimationVisibility.Hidden;
            SetPose(0f, hiddenScale);
            canvasGroup.blocksRaycasts = false;
            canvasGroup.interactable = false;
        }
    }

    protected internal override void Start()
    {
        if (pendingStartShow) Show();
    }

    protected internal override void OnDestroy() => animation?.Kill();

    // A show or hide whose animation was stopped from outside (every tween killed at a scene change, say) ends where it
    // was heading: a hidden view must not stay half-faded over the screen, still catching the taps meant for it.
    protected internal override void LateUpdate()
    {
        if (animation is not { isKilled: true, isComplete: false }) return;
        animation = null;
        if (visibility == AnimationVisibility.Hiding) FinishHide();
        else if (visibility == AnimationVisibility.Showing) FinishShow();
    }

    /// <summary>Shows the view: from hidden or hiding it animates in; a shown view replays its show from the start.</summary>
    public void Show()
    {
        if (IsDestroyed) return;
        if (!awoken) toldBeforeAwake = true;
        // Activating a view that was never active wakes it, which may queue its first show; this call is that show.
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        if (visibility == AnimationVisibility.Showing && !pendingStartShow) return;
        pendingStartShow = false;
        animation?.Kill();
        if (visibility == AnimationVisibility.Visible) SetPose(0f, hiddenScale);
        visibility = AnimationVisibility.Showing;
        canvasGroup.blocksRaycasts = true;
        canvasGroup.interactable = true;
        OnShowing();
        onShowStarted.Invoke();
        if (visibility != AnimationVisibility.Showing) return;
        if (Instant || showDuration <= 0f)
        {
            FinishShow();
            return;
        }
        animation = Animate(1f, 1f, showDuration, showEase).OnComplete(FinishShow);
    }

    /// <summary>Hides the view; nothing happens when it is already hidden or hiding.</summary>
    public void Hide()
    {
        if (IsDestroyed) return;
        if (!awoken) toldBeforeAwake = true;
        pendingStartShow = false;
        if (visibility is AnimationVisibility.Hidden or AnimationVisibility.Hiding) return;
        animation?.Kill();
        visibility = AnimationVisibility.Hiding;
        canvasGroup.interactable = false;
        onHideStarted.Invoke();
        if (visibility != AnimationVisibility.Hiding) return;
        if (Instant || hideDuration <= 0f)
        {
            FinishHide();
            return;
        }
        animation = Animate(0f, hiddenScale, hideDuration, hideEase).OnComplete(FinishHide);
    }

    private Tween Animate(float alpha, float scale, float duration, Ease ease)
    {
        var sequence = Tween.Sequence();
        sequence.Append(Tweens.Fade(canvasGroup, alpha, duration));
        if (Scaled is { } scaled) sequence.Join(Tweens.Scale(scaled, scale, duration).SetEase(ease));
        sequence.SetUnscaled().SetTarget(this);
        return sequence;
    }

    private void FinishShow()
    {
        animation = null;
        SetPose(1f, 1f);
        visibility = AnimationVisibility.Visible;
        onShowFinished.Invoke();
    }

    private void FinishHide()
    {
        animation = null;
        SetPose(0f, hiddenScale);
        visibility = AnimationVisibility.Hidden;
        canvasGroup.blocksRaycasts = false;
        onHideFinished.Invoke();
        OnHidden();
    }

    /// <summary>Called as a show starts, before the show-started listeners.</summary>
    protected virtual void OnShowing() { }

    /// <summary>Called after the hide-finished listeners.</summary>
    protected virtual void OnHidden() { }

    private void SetPose(float alpha, float scale)
    {
        canvasGroup.alpha = alpha;
        if (Scaled is { } scaled) scaled.localScale = new Vector3(scale, scale, scaled.localScale.Z);
    }
}
