using System.Reflection;
using Vorex.Engine;
using Vorex.Services;

namespace Vorex.Framework.Popups;

/// <summary>
/// Opens a popup for code that knows it only by name: without items through the popup's plain form, with items through
/// its items form, exactly as <see cref="PopupManager"/> opens a popup whose class the caller knows.
/// </summary>
public sealed class PopupOpener : IPopupOpener
{
    private static readonly Type[] PlainForm = [typeof(AnimatedPopup)];
    private static readonly Type[] ItemsForm = [typeof(AnimatedPopup), typeof(List<Action>), typeof(object[])];

    public void OpenPopup(string popupName, params object[] items)
    {
        var world = GameWorld.Current;
        var log = DeviceServices.Of(world).Log;
        if (!Enum.TryParse<PopupName>(popupName, ignoreCase: false, out var name) || !Enum.IsDefined(name))
        {
            log.LogError($"Popup-ul cu numele {popupName} nu exista.");
            return;
        }
        var popup = world.GetStatic<PopupDatabase>().Get(name.ToString());
        if (popup == null)
        {
            log.LogError($"Popup-ul cu numele {popupName} nu exista.");
            return;
        }
        var component = popup.GetComponents<Behaviour>().FirstOrDefault(c => IsPopupClass(c.GetType()));
        if (component == null)
        {
            world.DestroyNow(popup.gameObject);
            log.LogError($"The popup {popupName} has no popup class");
            return;
        }
        var withItems = items is { Length: > 0 };
        var init = component.GetType().GetMethod(nameof(Popup<SimplePopup>.InitPopup), withItems ? ItemsForm : PlainForm)!;
        PopupManager.Init(name, popup, () => init.Invoke(component, withItems ? [popup, null, items] : [popup]));
    }

    private static bool IsPopupClass(Type type)
    {
        for (var t = type.BaseType; t != null; t = t.BaseType)
        {
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Popup<>)) return true;
        }
        return false;
    }
}
