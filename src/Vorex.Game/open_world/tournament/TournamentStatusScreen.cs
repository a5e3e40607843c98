/*
 * Shows the knockout bracket between the player's heats and starts the next heat from its button.
 * Init resets the lines and fills the entries for the manager's current round, while Show starts
 * the delayed sequence that colours the player's path and lets the line groups fill one after
 * another. The manager is looked up afresh at each use, and without a field neither the entries
 * nor the lines are touched beyond the reset. Pressing start begins the heat at once and hides the
 * screen a little later.
 */
using System.Collections;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Views;

namespace Vorex.Drive;

/// <summary>
/// The bracket, shown before each of the player's heats: the eight entries, the semi-finalists and finalists known so
/// far, the player's path in colour and the lines filling in towards the final. Its start button starts the heat.
/// </summary>
public sealed class TournamentStatusScreen : ViewComponenet
{
    /// <summary>One line's fill time, seconds.</summary>
    public const float LineTime = 0.15f;

    public const float DelayLines = 0.5f;
    public const float HideDelay = 0.7f;

    /// <summary>
    /// The array index is the bracket slot handed to GetTournamentDriver, so the holders must stand
    /// in the order of PlayerStartPosition. A null holder is skipped.
    /// </summary>
    public HolderTournamentDriver?[] firstRoundDrivers = new HolderTournamentDriver?[8];
    public HolderTournamentDriver?[] secondRoundDrivers = new HolderTournamentDriver?[4];
    public HolderTournamentDriver?[] finalRoundDrivers = new HolderTournamentDriver?[2];
    public LinesGroup? leftTopFirstRoundLinesGroup;
    public LinesGroup? leftBottomFirstRoundLinesGroup;
    public LinesGroup? rightTopFirstRoundLinesGroup;
    public LinesGroup? rightBottomFirstRoundLinesGroup;
    public LinesGroup? leftSecondRoundLinesGroup;
    public LinesGroup? rightSecondRoundLinesGroup;
    public LinesGroup? finalRoundLinesGroup;
    public Text? roundNumberText;
    public Button? startButton;

    /// <summary>
    /// Set once the click listener is attached, so that a repeated Init does not add a second one.
    /// </summary>
    private bool _wired;

    private static TournamentManager? Manager => GameWorld.Current.GetSingleton<TournamentManager>();

    private IEnumerable<LinesGroup?> Groups =>
    [
        leftTopFirstRoundLinesGroup, leftBottomFirstRoundLinesGroup, rightTopFirstRoundLinesGroup, rightBottomFirstRoundLinesGroup,
        leftSecondRoundLinesGroup, rightSecondRoundLinesGroup, finalRoundLinesGroup,
    ];

    public LinesGroup? Group(BracketLineGroup group) => group switch
    {
        BracketLineGroup.LeftTopFirstRound => leftTopFirstRoundLinesGroup,
        BracketLineGroup.LeftBottomFirstRound => leftBottomFirstRoundLinesGroup,
        BracketLineGroup.RightTopFirstRound => rightTopFirstRoundLinesGroup,
        BracketLineGroup.RightBottomFirstRound => rightBottomFirstRoundLinesGroup,
        BracketLineGroup.LeftSecondRound => leftSecondRoundLinesGroup,
        BracketLineGroup.RightSecondRound => rightSecondRoundLinesGroup,
        _ => finalRoundLinesGroup,
    };

    public override void Init()
    {
        if (!_wired && startButton.IsAlive())
        {
            _wired = true;
            startButton.onClick.AddListener(OnStartButtonClicked);
        }
        AdsManager.Instance?.HideBanner();
        DriveManager.Instance?.MinimapManager?.HideShowMinimap(false);
        foreach (var group in Groups) group?.ResetValues();
        var manager = Manager;
        var round = manager?.Round ?? 0;
        if (roundNumberText.IsAlive()) roundNumberText.text = TournamentBracketPaths.RoundTitle(round);
        // The manager's driver getters throw while there is no field, so the entries are left
        // alone until one exists.
        if (manager is not { HasField: true }) return;
        AsignDriver(round);
    }

    // The lines fill once the screen is up: a sequence started on a hidden screen would not run.
    public override void Show()
    {
        base.Show();
        // Showing again during an earlier run would otherwise leave two sequences filling the same
        // lines.
        StopAllSequences();
        StartSequence(StartLines(Manager?.Round ?? 0));
    }

    public void AsignDriver(int round)
    {
        // The press that started the last heat left the button off.
        if (startButton.IsAlive()) startButton.interactable = true;
        // Init has already checked for a manager with a field; any other caller must do the same
        // first.
        var manager = Manager!;
        for (var i = 0; i < firstRoundDrivers.Length; i++) firstRoundDrivers[i]?.Init(i, manager.GetTournamentDriver(i), 0f, false);
        for (var j = 0; j < secondRoundDrivers.Length; j++)
        {
            // Rounds count from 0, so the semi-finalists are known from round 1 and the finalists
            // at round 2. Before that the places are set up without a driver.
            if (round >= 1) secondRoundDrivers[j]?.Init(j, manager.GetDriverForSecondRound(j), 0f, false);
            else secondRoundDrivers[j]?.Init(j, 0f);
        }
        for (var k = 0; k < finalRoundDrivers.Length; k++)
        {
            if (round == 2) finalRoundDrivers[k]?.Init(k, manager.GetDriverForFinalRound(k), 0f, false);
            else finalRoundDrivers[k]?.Init(k, 0f);
        }
    }

    private IEnumerator StartLines(int round)
    {
        yield return Wait.Seconds(DelayLines);
        var manager = Manager;
        // The tournament may have ended during the delay, so the manager is fetched and checked
        // after it.
        if (manager is not { HasField: true }) yield break;
        var slot = manager.GetPlayerStartPosition();
        // Round 0 colours nothing. At round 1 a defeat withholds the first-round path; from round
        // 2 that path is coloured regardless and a defeat withholds just the second-round part.
        if (round == 1) SetLinesColorForFirstRound(manager.IsDefated(), slot);
        else if (round >= 2)
        {
            SetLinesColorForFirstRound(false, slot);
            SetLinesColorForSecoundRound(manager.IsDefated(), slot);
        }
        // The top groups carry the callbacks that start the next round's lines. The bottom groups
        // pass null, since a callback there would start the same second-round group twice.
        leftTopFirstRoundLinesGroup?.StartFill(LineTime, () => leftSecondRoundLinesGroup?.StartFill(LineTime, () => finalRoundLinesGroup?.StartFill(LineTime, null)));
        leftBottomFirstRoundLinesGroup?.StartFill(LineTime, null);
        rightTopFirstRoundLinesGroup?.StartFill(LineTime, () => rightSecondRoundLinesGroup?.StartFill(LineTime, null));
        rightBottomFirstRoundLinesGroup?.StartFill(LineTime, null);
    }

    public void SetLinesColorForFirstRound(bool defeated, int slot)
    {
        if (defeated) return;
        var (group, branch) = TournamentBracketPaths.FirstRound(slot);
        Group(group)?.Colour(branch, withHorizontal: true);
    }

    public void SetLinesColorForSecoundRound(bool defeated, int slot)
    {
        if (defeated) return;
        var (group, branch) = TournamentBracketPaths.SecondRound(slot);
        Group(group)?.Colour(branch, withHorizontal: true);
    }

    public void OnStartButtonClicked()
    {
        if (startButton.IsAlive())
        {
            // The screen stays up for HideDelay after a press, so a second press within those 0.7
            // seconds ends here instead of starting the heat again.
            if (!startButton.interactable) return;
            startButton.interactable = false;
        }
        Manager?.StartTournamentRace();
        Invoke(Hide, HideDelay);
    }

    public override void Hide()
    {
        base.Hide();
        foreach (var holder in firstRoundDrivers.Concat(secondRoundDrivers).Concat(finalRoundDrivers)) holder?.Hide();
    }
}
