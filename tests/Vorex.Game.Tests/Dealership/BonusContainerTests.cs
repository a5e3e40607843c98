/*
 * Plays the bonus car's delivery on the home scene and looks at it at set times. The car and the
 * audio listener change over at once; particles, door sound and ramp follow.
 */
using Vorex.Engine;
using Vorex.Game.Tests.Menu;
using Vorex.Menu;

namespace Vorex.Game.Tests.Dealership;

public class BonusContainerTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_delivery_puts_the_bonus_car_inside_hands_the_listener_over_and_plays_its_moments_in_order(bool sfx)
    {
        var rig = new HomeRig((profile, _) => profile.settings.sfx = sfx).Arrive();
        var bonus = rig.Run(() => rig.World.FindObjectsOfType<CarBonusContainer>().Single());
        Assert.False(rig.Run(() => bonus.animator!.enabled));

        rig.Run(() => bonus.StartContainerAnim());
        Assert.Equal(CarBonusContainer.BonusCar.ToString(), rig.Run(() => bonus.spawnPoint!.GetChild(0).gameObject.name));
        Assert.False(rig.Run(() => rig.Manager.AudioListener!.enabled));
        Assert.True(rig.Run(() => bonus.listener!.enabled));

        // The checks fall at 2.5, 3.5 and 5.5 seconds, so the advances must keep this order.
        rig.Host.Advance(2.5f);
        Assert.True(rig.Run(() => bonus.particleContainerDown!.particleCount) > 0);
        Assert.False(rig.Run(() => bonus.ramp!.activeSelf));
        rig.Host.Advance(1f);
        // Only the door sound depends on the effects setting.
        Assert.Equal(sfx, rig.Run(() => bonus.audioSourceOpenDors!.isPlaying));
        rig.Host.Advance(2f);
        Assert.True(rig.Run(() => bonus.ramp!.activeSelf));
        Assert.False(rig.Run(() => rig.Manager.AudioListener!.enabled));
    }
}
