using Vorex.Engine;

namespace Vorex.Framework.Animation;

/// <summary>
/// A show and hide with no motion: each one raises its started and finished moments at once. A hidden object stays
/// active but is drawn clear and lets taps through, so its scripts keep running while it is off screen.
/// </summary>
public sealed class InstantShowHide : Behaviour, IShowHideAnimation
{
    /// <summary>Plays the show when the object first starts, as a freshly created screen or popup does.</summary>
    public bool showOnStart = true;

    private CanvasGroup? group;

    public bool isVisible { get; private set; }

    public event Action? ShowStarted;
    public event Action? ShowFinished;
    public event Action? HideStarted;
    public event Action? HideFinished;

    protected override void Awake()
    {
        group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        // Until its first show the object is off screen.
        SetShown(false);
    }

    protected override void Start()
    {
        if (showOnStart && !isVisible) Show();
    }

    public void Show()
    {
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        isVisible = true;
        ShowStarted?.Invoke();
        SetShown(true);
        ShowFinished?.Invoke();
    }

    public void Hide()
    {
        isVisible = false;
        HideStarted?.Invoke();
        SetShown(false);
        HideFinished?.Invoke();
    }

    private void SetShown(bool shown)
    {
        if (!group.IsAlive()) return;
        group.alpha = shown ? 1f : 0f;
        group.interactable = shown;
        group.blocksRaycasts = shown;
    }
}
