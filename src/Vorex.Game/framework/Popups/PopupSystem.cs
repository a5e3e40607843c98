using System.Reflection;
using Vorex.Engine;

namespace Vorex.Framework.Popups;

/// <summary>Puts the game's popups in place in a world: the popups in the popup database, the notice hook and the opener by name.</summary>
public static class PopupSystem
{
    public static void Install(GameWorld world)
    {
        RegisterTemplates(world.GetStatic<PopupDatabase>(), typeof(PopupSystem).Assembly);
        world.SetSingleton<IInGameMessages>(new InGameMessages());
        world.SetSingleton<IPopupOpener>(new PopupOpener());
    }

    /// <summary>Adds every method of the assembly marked with <see cref="PopupTemplateAttribute"/>, under the member's name.</summary>
    public static void RegisterTemplates(PopupDatabase database, Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            foreach (var method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (method.GetCustomAttribute<PopupTemplateAttribute>() is { } attribute)
                    database.Register(attribute.Name.ToString(), method.CreateDelegate<Func<GameObject>>());
            }
        }
    }
}
