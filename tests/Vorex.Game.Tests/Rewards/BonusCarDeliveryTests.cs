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
        Assert.False(rig.Run(() => container.ramp!.activeSelf));
        rig.Host.Advance(6f);
        Assert.True(rig.Run(() => container.ramp!.activeSelf));
        Assert.Null(rig.Run(() => BonusCarDelivery.Take(rig.World)));
    }

    [Fact]
    public void A_car_won_away_from_home_is_delivered_when_the_player_arrives()
    {
        var rig = new HomeRig((profile, _) => profile.dailyRewardData.currentDay = 7);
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
