using System.Numerics;
using Vorex.Drive;
using Vorex.Engine;
using Vorex.Game.Tests.Menu;
using Vorex.Player;

namespace Vorex.Game.Tests.OpenWorld;

/// <summary>
/// The HomeRoad player taken into the open world the way a player goes: home, the drive button, the join popup's
/// DRIVE. <see cref="Drive"/> then holds keys as the desktop does, frame by frame.
/// </summary>
internal sealed class DriveRig
{
    public DriveRig(Action<Profile, Cars>? change = null, params int[] draws)
    {
        Home = new HomeRig(change, draws);
    }

    /// <summary>A rig around a player already on the way, who comes to the open world another way (a mission).</summary>
    public DriveRig(HomeRig home) => Home = home;

    public HomeRig Home { get; }

    public GameWorld World => Home.World;

    public DriveManager Manager => World.GetSingleton<DriveManager>()!;

    public Driver Driver => Manager.Driver!;

    public VehicleController Car => Driver.VehicleController;

    public DriveUIManager Hud => Manager.DriveUIManager!;

    /// <summary>Home, then the open world through the drive button and the popup.</summary>
    public DriveRig Enter()
    {
        Home.Arrive();
        Home.Press("BottomBarMain/Strip/Open World Button");
        Assert.True(Home.RunUntil(() => Home.CanPress("PopupOpenWorldJoin/Window/Inner/Drive Button"), 5f), "the join popup opens");
        Home.Press("PopupOpenWorldJoin/Window/Inner/Drive Button");
        Assert.True(Home.RunUntil(() => World.Scenes.activeScene.name == "OpenWorld" && World.GetSingleton<DriveManager>()?.Driver != null, 20f), "the open world loads");
        Home.Step(40);
        return this;
    }

    /// <summary>Holds the keys for a time in fixed frames of the host.</summary>
    public void Hold(float seconds, params KeyCode[] keys)
    {
        foreach (var k in keys) World.Input.SetKey(k, true);
        Home.Host.Advance(seconds);
        foreach (var k in keys) World.Input.SetKey(k, false);
        Home.Step();
    }

    public void Tap(KeyCode key)
    {
        World.Input.SetKey(key, true);
        Home.Step();
        World.Input.SetKey(key, false);
        Home.Step();
    }

    public Vector3 CarPosition => Home.Run(() => Car.transform.position);

    public float SpeedKmh => Home.Run(() => Car.speed * 3.6f);
}
