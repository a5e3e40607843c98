/*
 * Checks how screens subscribe to the network manager's events. Listen takes a second hub object
 * whose filled fields are the handlers, and adds or removes them all in one call. The first test
 * does this on a bare hub, the second on real screens as they are shown and switched off.
 */
using Vorex.Engine;
using Vorex.Framework.Screens;
using Vorex.Game.Tests.Garage;
using Vorex.Online;

namespace Vorex.Game.Tests.Online;

public class NetworkEventsTests
{
    /// <summary>
    /// Found by reflection, so an event field added later is checked without changing the tests.
    /// </summary>
    private static readonly System.Reflection.FieldInfo[] Events =
        typeof(MainNetowrkManagerEvents).GetFields().Where(f => typeof(Delegate).IsAssignableFrom(f.FieldType)).ToArray();

    // The handlers of every event of the hub.
    private static List<Delegate> Handlers(MainNetowrkManagerEvents hub) =>
        Events.SelectMany(e => (e.GetValue(hub) as Delegate)?.GetInvocationList() ?? []).ToList();

    [Fact]
    public void A_screen_s_handlers_are_added_and_removed_together_and_leave_other_listeners_alone()
    {
        var hub = new MainNetowrkManagerEvents();
        var outside = 0;
        hub.OnRoomFull += () => outside++;
        var heard = new List<string>();
        var screen = new MainNetowrkManagerEvents { OnRoomFull = () => heard.Add("full"), OnJoinRoomSucceded = owner => heard.Add($"joined {owner}") };

        hub.Listen(screen, on: true);
        hub.OnRoomFull!();
        hub.OnJoinRoomSucceded!(true);
        Assert.Equal(["full", "joined True"], heard);
        Assert.Equal(1, outside);

        hub.Listen(screen, on: false);
        // The handler left is the outside one; removing the screen's must not clear the whole
        // event.
        Assert.Single(Handlers(hub));
        hub.OnRoomFull!();
        // The second call reached only the outside listener: its count rose to 2, while the
        // screen's list kept its two entries.
        Assert.Equal((2, 2), (outside, heard.Count));
    }

    [Theory]
    [InlineData(ScreenName.FanMeetingScreen)]
    [InlineData(ScreenName.MultiplayerMainScreen)]
    public void An_online_screen_hears_the_network_manager_while_shown_and_not_after(ScreenName name)
    {
        var rig = GarageRig.BootHome();
        rig.Run(() => ScreenManager.Instance!.ShowScreen(name, false));
        rig.Step(3);
        var screen = rig.Run(() => rig.Screen<VorexScreen>(name)!);
        // A handler counts as the screen's when its delegate target is that very object, so other
        // listeners do not disturb the result.
        bool Hears() => rig.Run(() => Handlers(MainNetowrkManagerEvents.Current).Any(h => ReferenceEquals(h.Target, screen)));
        Assert.True(Hears(), "the shown screen listens");

        // Leaving the screen switches its object off.
        rig.Run(() => screen.gameObject.SetActive(false));
        rig.Step();

        Assert.False(Hears(), "a screen switched off still hears an event");
    }
}
