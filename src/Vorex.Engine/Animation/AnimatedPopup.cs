namespace Vorex.Engine;

/// <summary>
/// A popup: an animated view on its own canvas that starts hidden until shown, with its labels, images and buttons in the
/// order its template gives them. Shown through a named queue it waits for the popups before it. By default it destroys
/// itself once hidden, as the popup system owns the popups it gives out.
/// </summary>
public sealed class AnimatedPopup : AnimatedView
{
    public override bool showOnStart => false;

    /// <summary>The name the popup was asked for by.</summary>
    public string popupName { get; set; } = "";

    /// <summary>The popup's text labels in template order.</summary>
    public List<Text> Labels { get; } = new();

    /// <summary>The popup's images in template order; by convention the first is the overlay behind it.</summary>
    public List<Image> Images { get; } = new();

    /// <summary>The popup's buttons in template order.</summary>
    public List<AnimatedButton> Buttons { get; } = new();

    /// <summary>Destroys the popup's object once it has hidden.</summary>
    public bool destroyOnHide { get; set; } = true;

    /// <summary>The queue it was shown through, or null.</summary>
    public string? queueName { get; private set; }

    /// <summary>The popup's canvas, whose sorting order places it among the others.</summary>
    public Canvas? canvas => GetComponent<Canvas>();

    /// <summary>The buttons that close the popup (one per page of it); Escape presses the first one shown while the popup is the top one. None when the popup needs an answer.</summary>
    public List<AnimatedButton> CloseButtons { get; } = new();

    /// <summary>Whether the popup holds the player (it dims the scene and takes the taps); a notice that taps go through does not, and Escape passes it by.</summary>
    public bool modal { get; set; } = true;

    /// <summary>The shown modal popup drawn above the others, or null when none is shown.</summary>
    public static AnimatedPopup? Top(GameWorld world)
    {
        AnimatedPopup? top = null;
        foreach (var popup in world.FindObjectsOfType<AnimatedPopup>())
        {
            if (!popup.modal || !popup.isVisible || popup.isHiding || popup.canvas is not { } c) continue;
            if (top == null || c.sortingOrder >= top.canvas!.sortingOrder) top = popup;
        }
        return top;
    }

    /// <summary>Presses the close button of the top popup, as Escape does; false when there is no popup or it has no usable close button.</summary>
    public static bool CloseTop(GameWorld world)
    {
        if (Top(world) is not { } top) return false;
        foreach (var close in top.CloseButtons)
        {
            if (!close.IsAlive() || !close.gameObject.activeInHierarchy || !close.IsInteractable()) continue;
            close.onClick.Invoke();
            return true;
        }
        return false;
    }

    // A popup opened from another one goes over it, whatever order its template gave it: one drawn underneath would dim
    // the screen while the popup on top, no longer the one the player means, keeps the taps.
    protected override void OnShowing()
    {
        if (canvas is not { } own) return;
        var highest = int.MinValue;
        foreach (var other in world.FindObjectsOfType<AnimatedPopup>())
        {
            if (other != this && other.isVisible && other.canvas is { } c) highest = Math.Max(highest, c.sortingOrder);
        }
        if (highest >= own.sortingOrder) own.sortingOrder = highest + 1;
    }

    /// <summary>Shows the popup when the popups before it in the named queue have hidden.</summary>
    public void ShowFromQueue(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        queueName = name;
        world.GetStatic<PopupQueues>().Enqueue(name, this);
    }

    /// <summary>Gives button i the i-th event as its only click listener; a null event leaves the button without one.</summary>
    public void SetButtonEvents(params Action?[] events)
    {
        for (var i = 0; i < Buttons.Count && i < events.Length; i++)
        {
            Buttons[i].onClick.RemoveAllListeners();
            if (events[i] is { } e) Buttons[i].onClick.AddListener(e);
        }
    }

    /// <summary>Writes the i-th text into label i.</summary>
    public void SetLabelsTexts(params string[] texts)
    {
        for (var i = 0; i < Labels.Count && i < texts.Length; i++) Labels[i].text = texts[i];
    }

    protected override void OnHidden()
    {
        LeaveQueue();
        if (destroyOnHide) Destroy(gameObject);
    }

    protected internal override void OnDestroy()
    {
        base.OnDestroy();
        LeaveQueue();
    }

    private void LeaveQueue()
    {
        if (queueName != null) world.GetStatic<PopupQueues>().Left(queueName, this);
    }
}
