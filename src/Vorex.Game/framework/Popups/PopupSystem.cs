using Vorex.Engine;

namespace Vorex.Framework.Popups;

/// <summary>Puts the game's popups in place in a world: the popup database and the notice hook.</summary>
public static class PopupSystem
{
    public static void Install(GameWorld world)
    {
        PopupDatabase.Of(world).RegisterTemplates(typeof(PopupSystem).Assembly);
        world.SetSingleton<IInGameMessages>(new InGameMessages());
    }
}
