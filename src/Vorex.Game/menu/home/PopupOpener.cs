using System.Reflection;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Services;

namespace Vorex.Menu;

/// <summary>
/// Opens a popup of the popup database by its name for code that does not know the popup's class (the forced series,
/// the not-enough popups): the popup's own class receives the items through its item-array form of InitPopup, or its plain form when there are none.
/// </summary>
public sealed class PopupOpener : IPopupOpener
{
    private static readonly Type[] PlainForm = [typeof(AnimatedPopup)];
    private static readonly Type[] ItemsForm = [typeof(AnimatedPopup), typeof(List<Action>), typeof(object[])];

    public void OpenPopup(string popupName, params object[] items)
    {
        var world = GameWorld.Current;
        var popup = world.GetStatic<PopupDatabase>().Get(popupName);
        if (popup == null)
        {
            DeviceServices.Of(world).Log.LogError($"Popup-ul cu numele {popupName} nu exista.");
            return;
        }
        foreach (var component in popup.gameObject.GetComponents<Behaviour>())
        {
            if (!IsPopupClass(component.GetType())) continue;
            // A popup opened without items gets the plain form, which popups that take nothing override.
            var plain = items.Length == 0;
            var init = component.GetType().GetMethod(nameof(Popup<AdPopup>.InitPopup), BindingFlags.Public | BindingFlags.Instance, plain ? PlainForm : ItemsForm);
            init?.Invoke(component, plain ? [popup] : [popup, null, items]);
            return;
        }
        // A popup without its class cannot be filled; it is dropped rather than left on screen.
        world.DestroyNow(popup.gameObject);
        DeviceServices.Of(world).Log.LogError($"The popup {popupName} has no popup class");
    }

    private static bool IsPopupClass(Type? type)
    {
        for (; type != null; type = type.BaseType)
        {
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Popup<>)) return true;
        }
        return false;
    }
}
