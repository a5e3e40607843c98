using Vorex.Engine;
using Vorex.Framework.Views;
using Vorex.Game.Tests.Menu;

namespace Vorex.Game.Tests.Views;

/// <summary>The popups of the older views that show by switching on: their close button takes them away, dimmer and all.</summary>
public sealed class ViewCloseButtonTests
{
    public static TheoryData<ViewNameType, string> Popups => new()
    {
        { ViewNameType.EnterTournamentPopup, "EnterTournamentPopup" },
        { ViewNameType.NotEnoughCapacityTournamentPopup, "NotEnoughCapacityTournamentPopup" },
        { ViewNameType.DeliveryStartPopup, "DeliveryStartPopup" },
    };

    private static bool Dimmed(HomeRig rig, string root) => rig.Run(() => rig.Find(root + "/Overlay") is { activeInHierarchy: true });

    [Theory]
    [MemberData(nameof(Popups))]
    public void The_close_button_hides_the_popup_and_its_dimmer(ViewNameType name, string root)
    {
        var rig = new HomeRig();
        rig.Step(5);
        var views = rig.Run(() => UIManager.Create());
        rig.Step();
        rig.Run(() => views.ShowOrInstantiateView(name, false));
        rig.Step(2);
        var close = root + "/Window/Inner/Close Button";
        Assert.True(Dimmed(rig, root));

        rig.Tap(close);
        rig.Step(2);
        Assert.False(Dimmed(rig, root));
        Assert.False(rig.CanPress(close));

        // Shown again, one press still closes it: the button is hooked once however often the view shows.
        rig.Run(() => views.ShowOrInstantiateView(name, false));
        rig.Step(2);
        rig.Tap(close);
        rig.Step(2);
        Assert.False(Dimmed(rig, root));
    }
}
