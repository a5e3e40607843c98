using Vorex.Engine;

namespace Vorex.Framework.Animation;

/// <summary>
/// A popup as the popup system hands it out: its labels, images and buttons in the order of its template, its canvas,
/// and its show and hide. A popup is a one-off copy: once hidden it goes.
/// </summary>
public sealed class PopupPanel : Behaviour
{
    public readonly List<Text> Labels = new();
    public readonly List<Image> Images = new();
    public readonly List<Button> Buttons = new();

    public Canvas? canvas;

    /// <summary>The popup's show and hide; the one on its object when not set.</summary>
    public IShowHideAnimation? animation;

    /// <summary>The popup's show and hide once the popup is awake.</summary>
    public IShowHideAnimation Animation => animation ?? throw new InvalidOperationException($"The popup {name} has no show and hide");

    protected override void Awake()
    {
        animation ??= GetComponent<IShowHideAnimation>();
        if (animation == null) return;
        // The popup is owned by the system from the moment it is opened, so nobody else removes it.
        animation.HideFinished += () => world.Destroy(gameObject);
    }

    public void Show() => Animation.Show();

    public void Hide() => Animation.Hide();

    /// <summary>Shows the popup once every popup before it in the named queue has hidden.</summary>
    public void ShowFromQueue(string queueName) => PopupQueues.Of(world).Enqueue(queueName, this);

    /// <summary>Drops the popups still waiting in the named queue; false when there is no such queue.</summary>
    public bool ClearQueue(string queueName) => PopupQueues.Of(world).Clear(queueName);

    /// <summary>Button i runs events[i] when clicked, and nothing else; buttons beyond the list run nothing.</summary>
    public void SetButtonEvents(params Action?[] events)
    {
        for (var i = 0; i < Buttons.Count; i++)
        {
            Buttons[i].onClick.RemoveAllListeners();
            if (i < events.Length && events[i] is { } action) Buttons[i].onClick.AddListener(action);
        }
    }

    /// <summary>Label i shows texts[i]; labels beyond the list keep their text.</summary>
    public void SetLabelTexts(params string[] texts)
    {
        for (var i = 0; i < Labels.Count && i < texts.Length; i++) Labels[i].text = texts[i];
    }
}
