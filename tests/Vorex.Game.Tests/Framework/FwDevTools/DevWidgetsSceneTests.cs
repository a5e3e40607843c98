/*
 * Boots the game, loads the developer widgets scene and checks that its controls, its message
 * popup and its notice are on screen with no error logged.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Services;
using Vorex.Services.Logging;

namespace Vorex.Game.Tests.Framework.FwDevTools;

public class DevWidgetsSceneTests
{
    [Fact]
    public void The_bench_opens_with_its_widgets_a_message_over_a_clear_overlay_and_a_notice()
    {
        var host = new GameHost(new GameWorld(new GameWorldOptions { Clock = new ManualClock(new DateTime(2026, 3, 1)), Random = new SeededRandom(2) }));
        var log = new FakeDevLogService();
        // The fake log is put in before the boot, so errors from installing and loading count in
        // the final assert too.
        DeviceServices.Of(host.World).Log = log;
        GameBoot.Install(host.World);
        DevWidgetsScene.Register(host.World.Scenes);
        host.Run(() => host.World.Scenes.LoadScene(DevWidgetsScene.Name));
        // One second gives the popup time to finish opening; the test expects it to be Visible,
        // not still animating.
        host.Advance(1f);

        host.Run(() =>
        {
            var world = host.World;
            Assert.Equal(2, world.FindObjectsOfType<Slider>().Count);
            Assert.Equal(3, world.FindObjectsOfType<Toggle>().Count);
            Assert.Equal(2, world.FindObjectsOfType<InputField>().Count);
            Assert.Equal(24, world.FindObjectsOfType<ScrollRect>().Single().content!.childCount);
            var message = world.FindObjectsOfType<SimplePopup>().Single().GetComponent<AnimatedPopup>()!;
            Assert.Equal(AnimationVisibility.Visible, message.visibility);
            Assert.Equal(0f, message.Images[0].color.a);
            Assert.Single(world.FindObjectsOfType<InGameMessagePopup>());
        });
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }
}
