/*
 * Shows one crew at a time in a single row of holders, which is refilled rather than rebuilt when
 * the crew changes. Build lays out the tabs and holders and fills the two arrays; Init then shows
 * crew 0 and hooks up the tabs. A tab click moves the highlight at once, while ChangeTeam refills
 * the holders after a delay. The tab index doubles as the Teams value and as the index into the
 * crew titles, so all three must keep the same order.
 */
using System.Collections;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Views;
using Vorex.Player;

namespace Vorex.Menu;

/// <summary>
/// The crews' gallery as a view: five crew tabs over the seven members of the chosen crew, whose name and lettering
/// the older left top bar's back label takes. Changing the crew waits out the tab's animation before the members change.
/// </summary>
public sealed class CareerTeamPresentationScreen : ViewComponenet
{
    public VorexButtonIndexEvent?[] teamButtons = new VorexButtonIndexEvent?[5];

    public HolderOpponentPresentation?[] holders = new HolderOpponentPresentation?[CareerData.OpponentsPerTeam];

    /// <summary>
    /// Keeps a repeated Init from setting the tab callbacks again.
    /// </summary>
    private bool _isInit;
    /// <summary>
    /// True while ChangeTeam waits; tab clicks are dropped meanwhile.
    /// </summary>
    private bool _waitAnim;
    private int _selectedTeam;
    private readonly float _waitAnimDealy = 0.6f;

    public int SelectedTeam => _selectedTeam;

    public bool WaitingForAnimation => _waitAnim;

    public override void Init()
    {
        _selectedTeam = 0;
        Highlight(_selectedTeam, true);
        AsignHolders();
        AsignTeamButtons();
    }

    public override void Hide()
    {
        base.Hide();
        // Puts out the lit tab, because the next Init goes back to crew 0 and lights only that
        // one.
        Highlight(_selectedTeam, false);
    }

    /// <summary>The chosen crew's members, and its name in its lettering on the older left top bar's back label.</summary>
    public void AsignHolders()
    {
        var team = (Teams)_selectedTeam;
        // Without the car overview the holders keep what they showed, but the top bar below still
        // changes.
        if (MainManager.Instance?.CarOverview is { } overview)
        {
            for (var k = 0; k < holders.Length; k++) holders[k]?.SetData(overview.GetCareerOpponent(k, _selectedTeam).name, team);
        }
        var font = world.Resources.Load<CrewFont>(CrewArt.Font(team));
        UIManager.Instance?.GetView<TopBarLeft>(ViewNameType.TopBarLeft)?.ChangeBackButtonTextFont(font, CareerChallenge.TeamTitles[_selectedTeam]);
    }

    public void AsignTeamButtons()
    {
        if (_isInit) return;
        _isInit = true;
        for (var i = 0; i < teamButtons.Length; i++) teamButtons[i]?.SetOnClick(i, OnTeamButtonClicked);
    }

    public void OnTeamButtonClicked(int index)
    {
        // A click during the wait would start a second ChangeTeam over the first, and a click on
        // the chosen crew has nothing to change.
        if (_waitAnim || index == _selectedTeam) return;
        Highlight(_selectedTeam, false);
        _selectedTeam = index;
        Highlight(_selectedTeam, true);
        StartSequence(ChangeTeam());
    }

    private IEnumerator ChangeTeam()
    {
        _waitAnim = true;
        yield return Wait.Seconds(_waitAnimDealy);
        // Reads _selectedTeam only now, after the wait; no tab click can have moved it since.
        AsignHolders();
        _waitAnim = false;
    }

    private void Highlight(int team, bool on)
    {
        if (team >= 0 && team < teamButtons.Length) teamButtons[team]?.ShowHideImage(on);
    }

    [Template("Popups/CareerTeamPresentationScreen")]
    private static GameObject Build()
    {
        var root = new GameObject(nameof(CareerTeamPresentationScreen), typeof(RectTransform));
        var rect = (RectTransform)root.transform;
        rect.Stretch();
        var view = root.AddComponent<CareerTeamPresentationScreen>();
        view.viewName = ViewNameType.CareerTeamPresentationScreen;
        rect.Image("Dim", null, new Color(0f, 0f, 0f, 0.6f)).Stretch(0f, 132f, 0f, 0f);
        var tabs = rect.Node("Teams").Anchor(UiAnchor.Top, 1500f, 100f, 0f, -160f);
        for (var i = 0; i < view.teamButtons.Length; i++)
        {
            // Tab centres run -600, -300, 0, 300, 600; at 280 wide they leave gaps of 20.
            var button = tabs.AnimatedButton(((Teams)i).ToString(), CareerChallenge.TeamTitles[i].ToUpperInvariant()).Anchor(UiAnchor.Centre, 280f, 90f, (i - 2f) * 300f, 0f);
            button.GetComponent<Image>()!.color = HomeLook.Tile;
            var label = button.GetComponentInChildren<Text>(includeInactive: true)!;
            label.fontSize = 30f;
            label.fontStyle = FontStyle.Bold;
            PopupLook.FitWidth(label, 250f);
            // The highlight is a band in the crew's colour under the name.
            var highlight = button.Image("Highlight", null, CrewArt.Colors[i]).BottomBand(8f);
            // Lets a click on the band reach the button beneath it.
            highlight.raycastTarget = false;
            // Every band starts dark; Init lights the first.
            highlight.gameObject.SetActive(false);
            var tab = button.gameObject.AddComponent<VorexButtonIndexEvent>();
            tab.image = highlight;
            view.teamButtons[i] = tab;
        }
        var row = rect.Node("Holders").Anchor(UiAnchor.Centre, 1700f, TeamPresentationPopup.HolderHeight, 0f, -60f);
        for (var k = 0; k < view.holders.Length; k++) view.holders[k] = TeamPresentationPopup.Holder(row, k);
        return root;
    }
}
