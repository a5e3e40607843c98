namespace Vorex.Framework;

/// <summary>
/// What the race set-up reads from and asks of the menu hub's scene manager. Registered as a world singleton by the hub;
/// absent, the showroom's first car and the first nitro style count and scenes load straight behind the loading screen.
/// </summary>
public interface IMenuHub
{
    /// <summary>The showroom's selected class container (class-list index form).</summary>
    int intdexContainer => 0;

    /// <summary>The showroom's selected car within that class.</summary>
    int selectedCar => 0;

    /// <summary>The nitro flame style the player picked in the tutorial.</summary>
    int cacheIndexNitroTutorial => 0;

    /// <summary>Stops the hub's tweens and loads the named scene behind the loading screen.</summary>
    void LoadScene(string sceneName) => LoadingScreen.LoadScene(sceneName);
}
