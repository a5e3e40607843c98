using System.Reflection;
using Vorex.Engine;
using Vorex.Framework.Animation;

namespace Vorex.Framework.Popups;

/// <summary>
/// The popups of one world by name, apart from the resources: many names are both a popup and a view, and the views
/// keep the "Popups/" paths.
/// </summary>
public sealed class PopupDatabase
{
    private readonly Dictionary<string, Template> popups = new(StringComparer.Ordinal);

    public static PopupDatabase Of(GameWorld world) => world.GetStatic<PopupDatabase>();

    public void Register(string popupName, Func<GameObject> factory) => popups[popupName] = new Template(popupName, factory);

    public bool Contains(string popupName) => popups.ContainsKey(popupName);

    /// <summary>Adds every method of the assembly marked with <see cref="PopupTemplateAttribute"/>.</summary>
    public void RegisterTemplates(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            foreach (var method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (method.GetCustomAttribute<PopupTemplateAttribute>() is not { } attribute) continue;
                Register(attribute.Name.ToString(), method.CreateDelegate<Func<GameObject>>());
            }
        }
    }

    /// <summary>A fresh copy of the popup of that name, or null when the database has none (or the template has no popup panel).</summary>
    public PopupPanel? Create(string popupName)
    {
        if (!popups.TryGetValue(popupName, out var template)) return null;
        var built = template.Build();
        var popup = built.GetComponent<PopupPanel>();
        if (popup == null) built.world.DestroyNow(built);
        return popup;
    }
}
