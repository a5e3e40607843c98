using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>One of the quality choices: a click tells its owner the index; the owner lights the chosen one with <see cref="ToggleStatus"/>.</summary>
public sealed class QualityChoice : Behaviour
{
    public AnimatedButton? button;

    /// <summary>Shown while this choice is the selected one.</summary>
    public GameObject? onGraphic;

    public int index;

    public Action<int>? OnChangedValue;

    protected override void Awake()
    {
        button ??= GetComponent<AnimatedButton>();
        button?.onClick.AddListener(() => OnChangedValue?.Invoke(index));
    }

    public void SetData(bool status, int index, Action<int>? OnChangedValue)
    {
        this.index = index;
        this.OnChangedValue = OnChangedValue;
        ToggleStatus(status);
    }

    public void ToggleStatus(bool isOn)
    {
        if (onGraphic.IsAlive()) onGraphic.SetActive(isOn);
    }
}
