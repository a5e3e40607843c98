namespace Vorex.Engine;

/// <summary>Keeps at most one of its toggles on; without <see cref="allowSwitchOff"/> the one that is on cannot be turned off.</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> toggles = new();

    /// <summary>When true, clicking the toggle that is on turns it off and leaves none on.</summary>
    public bool allowSwitchOff { get; set; }

    /// <summary>The toggles of the group, in the order they joined.</summary>
    public IReadOnlyList<Toggle> Toggles => toggles;

    public bool AnyTogglesOn() => toggles.Exists(t => t.isOn && !t.IsDestroyed);

    /// <summary>The toggles that are on.</summary>
    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(t => t.isOn && !t.IsDestroyed);

    /// <summary>The toggle that is on, or null.</summary>
    public Toggle? GetFirstActiveToggle() => ActiveToggles().FirstOrDefault();

    /// <summary>Turns every toggle of the group off, whatever <see cref="allowSwitchOff"/> says.</summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        foreach (var t in toggles.ToArray()) t.TurnOffByGroup(sendCallback);
    }

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle)) toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    internal bool IsOnlyOneOn(Toggle toggle) => toggle.isOn && toggles.Count(t => t.isOn && !t.IsDestroyed) == 1;

    internal void NotifyToggleOn(Toggle toggle, bool notify = true)
    {
        foreach (var other in toggles.ToArray())
        {
            if (other != toggle) other.TurnOffByGroup(notify);
        }
    }
}
