/*
 * Tests how a won car is brought to the player's home in the bonus container. A win is announced
 * to the world, the home scene takes the announcement when no popup is in the way, and the
 * container then starts with that car. Taking the announcement consumes it, so one win plays one
 * delivery.
 */
using Vorex.Car;
using Vorex.Framework;
using Vorex.Game.Tests.Menu;
using Vorex.Rewards;

namespace Vorex.Game.Tests.Rewards;

public class BonusCarDeliveryTests
{
    [Fact]
    public void A_car_won_at_home_rolls_in_with_the_container_and_its_ramp_goes_down()
    {
        var rig = RewardRig.AtHome();
        var container = rig.Run(() => rig.Manager.carBonusContainer!);
        Assert.False(rig.Run(() => container.Started));

        Assert.True(rig.Run(() => CarPrize.AddToGarage(rig.Player, CarName.C_CamaroSS)));
        rig.Step();

        Assert.True(rig.Run(() => container.Started));
        Assert.Equal(CarName.C_CamaroSS, rig.Run(() => container.Car));
        Assert.NotNull(rig.Run(() => container.CarReferences));
        var shot = rig.Run(() => rig.Manager.CameraController!.bonusContainerCam!);
        // Times add up from here: at 0.5 s the camera is on the container and the ramp is not yet
        // active, at 6 s the ramp is, and at 7 s the camera has been released.
        rig.Host.Advance(0.5f);
        Assert.True(rig.Run(() => shot.enabled), "the camera turns to the container");
        Assert.False(rig.Run(() => container.ramp!.activeSelf));
        rig.Host.Advance(5.5f);
        Assert.True(rig.Run(() => container.ramp!.activeSelf));
        // Null shows that the running delivery has already taken the announcement.
        Assert.Null(rig.Run(() => BonusCarDelivery.Take(rig.World)));
        rig.Host.Advance(1f);
        Assert.False(rig.Run(() => shot.enabled), "and back to the player's car");
    }

    [Fact]
    public void The_delivery_waits_until_the_popup_of_the_prize_is_closed()
    {
        var rig = RewardRig.AtHome();
        rig.Open(nameof(Vorex.Framework.Popups.PopupName.InventoryPopup));
        rig.Step(2);
        // Announced while the inventory popup is open, so the three steps that follow must not
        // start the container.
        rig.Run(() => BonusCarDelivery.Announce(rig.World, CarName.C_CamaroSS));
        rig.Step(3);
        var container = rig.Run(() => rig.Manager.carBonusContainer!);
        Assert.False(rig.Run(() => container.Started));

        Assert.True(rig.Run(() => Vorex.Engine.AnimatedPopup.CloseTop(rig.World)));
        rig.Step(3);
        Assert.True(rig.Run(() => container.Started));
    }

    [Fact]
    public void A_car_won_away_from_home_is_delivered_when_the_player_arrives()
    {
        var rig = new HomeRig((profile, _) => profile.dailyRewardData.currentDay = 7);
        // The announcement is made before the player arrives, so it has to be kept in the world
        // until the home scene can take it.
        rig.Run(() => BonusCarDelivery.Announce(rig.World, CarName.C_CamaroSS));
        rig.Arrive();
        rig.Step();
        var container = rig.Run(() => rig.Manager.carBonusContainer!);
        Assert.True(rig.Run(() => container.Started));
        Assert.Equal(CarName.C_CamaroSS, rig.Run(() => container.Car));
        // Delivered once: coming home again plays nothing more.
        Assert.Null(rig.Run(() => BonusCarDelivery.Take(rig.World)));
    }
}
