using Vorex.Engine;
using Vorex.Player;

namespace Vorex.Framework;

/// <summary>
/// A settings panel placed in a scene: the on/off switches and the three quality choices, applying a new quality at
/// once to the scene it sits in. It does not save; the next save of the profile carries its changes.
/// </summary>
public sealed class SettingsHelper : Behaviour
{
    public enum UserFor
    {
        Main = 0,
        Race = 1,
        Drive = 2,
        Showroom = 3,
        Visuals = 4,
    }

    /// <summary>The on/off switches; each is bound to its setting by its own kind.</summary>
    public CustomToggle[] toggles = [];

    /// <summary>The quality choices; index = the <see cref="Settings.Quality"/> value.</summary>
    public VorexToggle[] graphicToogles = [];

    public UserFor userFor;

    public int _graphic;

    public void Init() => _graphic = ShowSettings(world, toggles, graphicToogles, OnGraphicButtonClicked);

    /// <summary>Shows the stored settings on the switches and the quality choices; the selected quality index.</summary>
    internal static int ShowSettings(GameWorld world, CustomToggle[] toggles, VorexToggle[] choices, Action<int> onChoice)
    {
        var selected = (int)(PlayerSettings(world)?.quality ?? Settings.Quality.High);
        for (var i = 0; i < choices.Length; i++) choices[i].SetData(i == selected, i, onChoice);
        foreach (var toggle in toggles) toggle.SetData();
        return selected;
    }

    public void OnGraphicButtonClicked(int index) => ChangeQuality(world, graphicToogles, ref _graphic, index, userFor);

    /// <summary>The scene kind of a scene name, as the settings popup finds the scene it was opened in.</summary>
    public static UserFor SceneUse(string sceneName) => sceneName switch
    {
        nameof(SceneNames.Scene.MainScene) => UserFor.Main,
        nameof(SceneNames.Scene.OpenWorld) => UserFor.Drive,
        nameof(SceneNames.Scene.Showroom) => UserFor.Showroom,
        nameof(SceneNames.Scene.ShowroomDesign) => UserFor.Visuals,
        _ => UserFor.Race,
    };

    /// <summary>Moves the selection to <paramref name="index"/>, stores it and applies it; the choice already made does nothing.</summary>
    internal static void ChangeQuality(GameWorld world, VorexToggle[] choices, ref int selected, int index, UserFor scene)
    {
        if (index == selected) return;
        if (selected >= 0 && selected < choices.Length) choices[selected].ToggleStatus(false);
        selected = index;
        var settings = PlayerSettings(world);
        if (settings != null) settings.quality = (Settings.Quality)index;
        if (index >= 0 && index < choices.Length) choices[index].ToggleStatus(true);
        ApplyQuality(world, scene, index);
    }

    // Only the hub applies the device settings; the race sets its own anti-aliasing and filtering, the others only post-processing.
    private static void ApplyQuality(GameWorld world, UserFor scene, int index)
    {
        switch (scene)
        {
            case UserFor.Main:
                world.GetSingleton<PlayerManager>()?.ApplySettings(0);
                IMenuHub.Current.ApplyPostProcessing();
                break;
            case UserFor.Race:
                IRaceSceneControl.Current.ApplySettings(false);
                break;
            case UserFor.Drive:
                IOpenWorld.Current.ApplyGrahpicSettings(index);
                break;
            case UserFor.Showroom:
                IUpgradeGarage.Current.ApplyPostProcessing();
                break;
            case UserFor.Visuals:
                IDesignScene.Current.ApplyPostProcessing();
                break;
        }
    }

    internal static Settings? PlayerSettings(GameWorld world) => world.GetSingleton<IPlayerRecords>()?.Profile?.settings;
}
