using Vorex.Engine;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;

namespace Vorex.Menu;

/// <summary>
/// Whether a place the home menus lead to is part of the game: a popup of the popup database, a screen or container
/// template, a scene. A button whose place is missing is shown locked instead of leading nowhere.
/// </summary>
public static class HomeTargets
{
    public static bool Exists(GameWorld world, PopupName popup) => popup == PopupName.LevelUpScreen
        ? Exists(world, ScreenName.LevelUpScreen)
        : world.GetStatic<PopupDatabase>().Contains(popup.ToString());

    public static bool Exists(GameWorld world, ScreenName screen) => world.Resources.Contains(string.Format(ScreenManager.ScreenPath, screen));

    public static bool Exists(GameWorld world, ContainerName container) => world.Resources.Contains(string.Format(ScreenManager.ContainerPath, container));

    public static bool SceneExists(GameWorld world, string sceneName) => world.Scenes.IsRegistered(sceneName);
}
