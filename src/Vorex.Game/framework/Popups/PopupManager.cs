using Vorex.Engine;
using Vorex.Services;

namespace Vorex.Framework.Popups;

/// <summary>
/// Opens popups by name from the popup database, keeps the ones callers ask to keep, and hands the popup and the
/// opener's arguments to the popup's own component, which shows it.
/// </summary>
public static class PopupManager
{
    private static PopupManagerState State => GameWorld.Current.GetStatic<PopupManagerState>();

    public static void ShowPopup<T>(PopupName popupName, bool keepReference) where T : Popup<T>
    {
        if (Open<T>(popupName, keepReference) is { } opened) Init(popupName, opened.Popup, () => opened.Component.InitPopup(opened.Popup));
    }

    public static void ShowPopup<T>(PopupName popupName, List<Action>? events, bool keepReference, object?[]? items) where T : Popup<T>
    {
        if (Open<T>(popupName, keepReference) is { } opened) Init(popupName, opened.Popup, () => opened.Component.InitPopup(opened.Popup, events, items));
    }

    /// <summary>Opens the popup with the five lists, unless a popup of that name is kept already.</summary>
    public static void ShowPopup<T>(PopupName popupName, List<string>? stringParams, List<IconName>? icons, List<Action>? events, List<Color>? colors, List<int>? numericParams, bool keepReference) where T : Popup<T>
    {
        if (State.popupReferences.TryGetValue(popupName, out var kept) && kept.IsAlive()) return;
        if (Open<T>(popupName, keepReference) is { } opened)
            Init(popupName, opened.Popup, () => opened.Component.InitPopup(opened.Popup, stringParams, icons, events, colors, numericParams));
    }

    public static void ShowPopupFromQueue<T>(PopupName popupName, string queueName, bool keepReference) where T : Popup<T>
    {
        if (Open<T>(popupName, keepReference) is { } opened) Init(popupName, opened.Popup, () => opened.Component.InitPopup(opened.Popup, queueName));
    }

    /// <summary>
    /// Runs a popup's own opening; when it fails, the popup is dropped and forgotten, so no dimmer stays on screen
    /// without a popup over it, and the failure is logged.
    /// </summary>
    internal static void Init(PopupName popupName, AnimatedPopup popup, Action init)
    {
        try
        {
            init();
        }
        catch (Exception e)
        {
            var world = GameWorld.Current;
            if (State.popupReferences.TryGetValue(popupName, out var kept) && ReferenceEquals(kept, popup)) State.popupReferences.Remove(popupName);
            if (popup.IsAlive()) world.DestroyNow(popup.gameObject);
            DeviceServices.Of(world).Log.LogError($"The popup {popupName} failed to open: {(e as System.Reflection.TargetInvocationException)?.InnerException?.Message ?? e.Message}");
        }
    }

    /// <summary>Keeps the popup under the name, in place of an earlier one.</summary>
    public static void AdPopupReferences(PopupName popupName, AnimatedPopup popup) => State.popupReferences[popupName] = popup;

    /// <summary>Hides and forgets the kept popup of that name.</summary>
    public static void RemovePopupReferences(PopupName popupName)
    {
        if (!State.popupReferences.Remove(popupName, out var popup)) return;
        if (popup.IsAlive()) popup.Hide();
    }

    /// <summary>The kept popup of that name, or null.</summary>
    public static AnimatedPopup? GetPopup(PopupName popupName)
    {
        if (State.popupReferences.TryGetValue(popupName, out var popup)) return popup;
        LogMissing(popupName);
        return null;
    }

    private static Opened<T>? Open<T>(PopupName popupName, bool keepReference) where T : Popup<T>
    {
        var world = GameWorld.Current;
        var popup = world.GetStatic<PopupDatabase>().Get(popupName.ToString());
        if (popup == null)
        {
            LogMissing(popupName);
            return null;
        }
        var component = popup.GetComponent<T>();
        if (component == null)
        {
            // A template without its popup class cannot be opened; it is dropped rather than left on screen.
            world.DestroyNow(popup.gameObject);
            DeviceServices.Of(world).Log.LogError($"The popup {popupName} has no {typeof(T).Name}");
            return null;
        }
        if (keepReference) AdPopupReferences(popupName, popup);
        return new Opened<T>(popup, component);
    }

    private static void LogMissing(PopupName popupName) =>
        DeviceServices.Current.Log.LogError($"Popup-ul cu numele {popupName} nu exista.");

    private sealed record Opened<T>(AnimatedPopup Popup, T Component) where T : Popup<T>;
}
