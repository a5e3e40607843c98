using Vorex.Engine;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Game.Tests.Menu;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Game.Tests.Dealership;

/// <summary>The home scene with the dealership's doors, popups and the not-enough stand-ins, and the steps of a visit.</summary>
internal static class DealershipRig
{
    /// <summary>Long enough for the doors' wait, their opening and the buttons' reveal.</summary>
    public const float OpenTime = 6f;

    public static HomeRig Home(Action<Profile, Cars>? change = null)
    {
        var rig = new HomeRig(change);
        rig.AddPopup(PopupName.NotEnoughCurrency);
        rig.AddPopup(PopupName.NotEnoughGarageSpotPopup);
        return rig.Arrive();
    }

    public static ShowroomManager Showroom(HomeRig rig) => rig.Run(() => rig.Manager.showroomManager!);

    public static ShowroomContainer Container(HomeRig rig, int index) => rig.Run(() => rig.Manager.showroomManager!.containers[index]);

    public static bool Blocked(HomeRig rig) => rig.Run(() => rig.Manager.blockRaycastShowroom!.activeSelf);

    /// <summary>From the home view: the dealership button, the camera's trip, a tap on a container and its doors opening.</summary>
    public static ShowroomContainer Open(HomeRig rig, int index)
    {
        rig.Press("BottomBarMain/Strip/Showroom Button");
        rig.Host.Advance(2.5f);
        var container = Container(rig, index);
        Assert.True(rig.Run(() => container.Highlighted), "the row lights up when the camera arrives");
        TapWorld(rig, rig.Run(() => container.transform.position + new System.Numerics.Vector3(0f, 1.4f, -DealershipStage.Depth / 2f)));
        Assert.True(Blocked(rig), "the doors are moving");
        rig.Host.Advance(OpenTime);
        return container;
    }

    /// <summary>A tap where a point of the stage shows in the window, down and up a frame each.</summary>
    public static void TapWorld(HomeRig rig, System.Numerics.Vector3 point)
    {
        var at = rig.Run(() => Camera.main!.WorldToScreenPoint(point));
        var window = new System.Numerics.Vector2(at.X, at.Y);
        rig.World.Input.SetPointer(window, true);
        rig.Step();
        rig.World.Input.SetPointer(window, false);
        rig.Step();
    }

    public static ShowroomBottomBarContainer? Tiles(HomeRig rig) =>
        rig.Run(() => ScreenManager.Instance!.GetContainer<ShowroomBottomBarContainer>(ContainerName.ShowroomBottomBarContainer));
}
