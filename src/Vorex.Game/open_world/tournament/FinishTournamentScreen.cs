/*
 * Fills the standings rows from the TournamentManager singleton, row index i showing place i + 1,
 * then starts a scroll towards the player's place. The continue click passes that same place to
 * the manager's UI for the rewards. Both paths fetch the manager anew and leave it alone when it
 * has no field.
 */
using Vorex.Engine;
using Vorex.Framework.Views;

namespace Vorex.Drive;

/// <summary>The final standings, places 1 to 8, scrolled to the player's row; continue leads on to the rewards.</summary>
public sealed class FinishTournamentScreen : ViewComponenet
{
    public const float ScrollTime = 0.25f;

    public ScrollRect? scrollRect;
    public Button? continueButton;
    public Sprite? mineHolderBackgroundSprite;

    /// <summary>The player's row is picked out in this colour as well.</summary>
    public Color mineHolderBackgroundColor = new(1f, 0.42f, 0.08f, 0.55f);

    public HolderTournamnetFinalInfo?[] holders = new HolderTournamnetFinalInfo?[8];

    /// <summary>
    /// Set once the click listener is added, so that a repeated Init does not add a second one.
    /// </summary>
    private bool _wired;

    public override void Init()
    {
        if (!_wired && continueButton.IsAlive())
        {
            _wired = true;
            continueButton.onClick.AddListener(OnContinueButtonClicked);
        }
        // A click turns the button off, so each Init turns it back on.
        if (continueButton.IsAlive()) continueButton.interactable = true;
        var manager = world.GetSingleton<TournamentManager>();
        if (manager is not { HasField: true }) return;
        for (var i = 0; i < holders.Length; i++)
        {
            var driver = manager.GetDriverAfterPlace(i + 1);
            var holder = holders[i];
            if (holder == null) continue;
            // A place that no driver holds hides its row.
            holder.gameObject.SetActive(driver != null);
            if (driver != null) holder.Init(driver, mineHolderBackgroundSprite, mineHolderBackgroundColor);
        }
        if (!scrollRect.IsAlive()) return;
        var scroll = scrollRect;
        // Place 1 scrolls to 1, the top; place 3 to 1 - 2/7, about 0.71; place 8 to 0, the bottom.
        Tween.To(() => scroll.verticalNormalizedPosition, v => scroll.verticalNormalizedPosition = v, TournamentBracketPaths.StandingsScroll(manager.GetMinePlace()), ScrollTime);
    }

    public void OnContinueButtonClicked()
    {
        if (continueButton.IsAlive())
        {
            if (!continueButton.interactable) return;
            continueButton.interactable = false;
        }
        var manager = world.GetSingleton<TournamentManager>();
        if (manager is { HasField: true }) manager.TournamentUIManager?.ShowRewards(manager.GetMinePlace());
    }
}
