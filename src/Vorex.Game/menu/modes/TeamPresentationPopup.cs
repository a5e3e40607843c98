/*
 * Shows a career crew as a row of member cards in a popup. Build creates the frame and one empty
 * card per member through Holder, storing them in order; InitPopup then reads the crew index from
 * its items, sets the title in the crew's font and fills card k with career opponent k. The index
 * is checked before it touches any crew data, and an unknown crew still opens the popup, with a
 * blank title and a logged error.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Player;

namespace Vorex.Menu;

/// <summary>A career crew's seven members side by side, the boss last, under the crew's name.</summary>
public sealed class TeamPresentationPopup : Popup<TeamPresentationPopup>
{
    public const float HolderWidth = 214f;
    public const float HolderHeight = 430f;
    public const float HolderSpacing = 14f;

    public HolderOpponentPresentation?[] holders = new HolderOpponentPresentation?[CareerData.OpponentsPerTeam];

    public Text? titleText;

    /// <summary>The crew shown, or -1 before the popup opened with one.</summary>
    public int Team { get; private set; } = -1;

    /// <summary>Opened with the crew's index as its only item.</summary>
    public override void InitPopup(AnimatedPopup myPopup, List<Action>? events, object?[]? items)
    {
        _myPopup = myPopup;
        // The list pattern also fails on null, an empty array or a first item that is not an int,
        // and each of these gives -1.
        Team = items is [int crew, ..] ? crew : -1;
        var known = Team >= 0 && Team < CareerChallenge.TeamTitles.Length;
        if (titleText.IsAlive())
        {
            titleText.text = known ? CareerChallenge.TeamTitles[Team].ToUpperInvariant() : "";
            // A crew without a font resource keeps the title's default font.
            if (known) world.Resources.Load<CrewFont>(CrewArt.Font((Teams)Team))?.ApplyTo(titleText);
        }
        // A known crew with no car overview skips both branches: the cards stay as built and
        // nothing is logged.
        if (known && MainManager.Instance?.CarOverview is { } overview)
        {
            for (var k = 0; k < holders.Length; k++) holders[k]?.SetData(overview.GetCareerOpponent(k, Team).name, (Teams)Team);
        }
        else if (!known)
        {
            Services.DeviceServices.Of(world).Log.LogError($"Echipa {Team} nu exista");
        }
        myPopup.SetButtonEvents(HidePopup);
        myPopup.Show();
    }

    public override void OnPopupShowAnimationStarted()
    {
    }

    public override void OnPopupShowAnimationFinished()
    {
    }

    public override void OnPopupHideAnimationStarted()
    {
    }

    public override void OnPopupHideAnimationFinished()
    {
    }

    [PopupTemplate(PopupName.TeamPresentationPopup)]
    private static GameObject Build()
    {
        // Cards, the gaps between them and 80 of margin: seven cards give 7 * 214 + 6 * 14 + 80 =
        // 1662. The row below takes the margin off again.
        var width = CareerData.OpponentsPerTeam * HolderWidth + (CareerData.OpponentsPerTeam - 1) * HolderSpacing + 80f;
        var popup = PopupLook.Frame("TeamPresentationPopup", width, 780f, out var window);
        var component = popup.gameObject.AddComponent<TeamPresentationPopup>();
        component.titleText = PopupLook.Title(popup, window, "");
        var row = window.Node("Holders").Anchor(UiAnchor.Centre, width - 80f, HolderHeight, 0f, 10f);
        for (var k = 0; k < CareerData.OpponentsPerTeam; k++) component.holders[k] = Holder(row, k);
        PopupLook.Button(popup, window, "Close Button", "CLOSE", PopupLook.Neutral);
        return popup.gameObject;
    }

    /// <summary>A crew member's card: the crew's backdrop, the portrait on it, the name on a dark band; the boss's card says so.</summary>
    internal static HolderOpponentPresentation Holder(Component parent, int index)
    {
        // Centres the row on its middle card: with seven cards, index 0 lies at -3 * 228 = -684,
        // index 3 at 0 and index 6 at 684. Dividing by 2f keeps the half step that an even count
        // needs.
        var x = (index - (CareerData.OpponentsPerTeam - 1) / 2f) * (HolderWidth + HolderSpacing);
        var edge = parent.Image($"Holder {index}", color: index == CareerChallenge.Boss ? PopupLook.Highlight : HomeLook.CardEdge).Anchor(UiAnchor.Centre, HolderWidth, HolderHeight, x, 0f);
        edge.raycastTarget = false;
        // The inset of 3 on each side leaves the edge image visible as a thin border, highlighted
        // for the boss.
        var background = edge.Image("Background", color: Color.white).Stretch(3f, 3f, 3f, 3f);
        background.raycastTarget = false;
        var portrait = edge.Image("Portrait", color: Color.white).Anchor(UiAnchor.Top, HolderWidth - 34f, HolderWidth - 34f, 0f, -40f);
        portrait.raycastTarget = false;
        var band = edge.Image("Band", color: new Color(0.04f, 0.05f, 0.08f, 0.92f)).Anchor(UiAnchor.Bottom, HolderWidth - 6f, 110f, 0f, 3f);
        band.raycastTarget = false;
        var name = band.Label("Name", "", 32f, Color.white, bold: true).Anchor(UiAnchor.Top, HolderWidth - 20f, 56f, 0f, -4f);
        // Places count from 1 for the player, so index 0 reads #1.
        var role = index == CareerChallenge.Boss ? "BOSS" : $"#{index + 1}";
        band.Label("Place", role, 24f, index == CareerChallenge.Boss ? PopupLook.Highlight : HomeLook.Muted, bold: true).Anchor(UiAnchor.Bottom, HolderWidth - 20f, 40f, 0f, 8f);
        var holder = edge.gameObject.AddComponent<HolderOpponentPresentation>();
        holder.nameText = name;
        holder.opponentImage = portrait;
        holder.backgroundImage = background;
        return holder;
    }
}
