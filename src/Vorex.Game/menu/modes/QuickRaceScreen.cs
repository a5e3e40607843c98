using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Race;

namespace Vorex.Menu;

/// <summary>
/// The quick race: a single race against a generated opponent at the difficulty and length the player picks, with a
/// double-reward race unlocked by a rewarded ad. The choice is kept for as long as the game runs.
/// </summary>
public sealed class QuickRaceScreen : VorexScreen
{
    public NewVorexButton? backButton;

    /// <summary>The normal race, then the double-reward race.</summary>
    public NewVorexButton?[] raceButtons = new NewVorexButton?[2];

    /// <summary>By <see cref="RaceDifficulty"/>.</summary>
    public VorexToggle?[] difficultyToggles = new VorexToggle?[4];

    /// <summary>By <see cref="RaceLength"/>.</summary>
    public VorexToggle?[] lengthToggles = new VorexToggle?[4];

    /// <summary>The difficulty last chosen in this run of the game.</summary>
    public static int difficulty
    {
        get => QuickRaceChoice.Of(GameWorld.Current).difficulty;
        set => QuickRaceChoice.Of(GameWorld.Current).difficulty = value;
    }

    /// <summary>The length last chosen in this run of the game.</summary>
    public static int length
    {
        get => QuickRaceChoice.Of(GameWorld.Current).length;
        set => QuickRaceChoice.Of(GameWorld.Current).length = value;
    }

    public override void Init()
    {
        if (backButton.IsAlive()) backButton.ClickCallback = OnBackButtonClicked;
        if (raceButtons[0].IsAlive()) raceButtons[0]!.ClickCallback = OnNormalRaceButtonClicked;
        if (raceButtons[1].IsAlive())
        {
            raceButtons[1]!.ClickCallback = OnDoubleRaceButtonClicked;
            // Without the ads manager there is no ad to unlock the double reward with.
            raceButtons[1]!.MakeButtonInteractable(AdsManager.Instance != null);
        }
        AsignToggles();
    }

    public void AsignToggles()
    {
        for (var i = 0; i < 4; i++)
        {
            difficultyToggles[i]?.SetData(i == difficulty, i, OnDifficultyTogglePress);
            lengthToggles[i]?.SetData(i == length, i, OnLengthTogglePress);
        }
    }

    public void OnDifficultyTogglePress(int index)
    {
        if (index == difficulty) return;
        Select(difficultyToggles, difficulty, index);
        difficulty = index;
    }

    public void OnLengthTogglePress(int index)
    {
        if (index == length) return;
        Select(lengthToggles, length, index);
        length = index;
    }

    private static void Select(VorexToggle?[] toggles, int from, int to)
    {
        Toggle(toggles, from, false);
        Toggle(toggles, to, true);
    }

    private static void Toggle(VorexToggle?[] toggles, int index, bool on)
    {
        if (index < 0 || index >= toggles.Length || !toggles[index].IsAlive()) return;
        var toggle = toggles[index]!;
        if (toggle.onGraphic.IsAlive()) toggle.ToggleStatus(on);
        else toggle.ToggleStatusText(on);
    }

    public void OnNormalRaceButtonClicked() => StartRace(false);

    /// <summary>The double-reward race starts only once the rewarded ad has paid out.</summary>
    public void OnDoubleRaceButtonClicked()
    {
        var ads = AdsManager.Instance;
        if (ads == null) return;
        ads.ShowRewardedAd(() => StartRace(true));
    }

    public void OnBackButtonClicked()
    {
        var screens = ScreenManager.Instance;
        screens?.HideScreen(ScreenName.QuickRaceScreen, true);
        screens?.ShowScreen(ScreenName.MainScreen, false);
        screens?.ShowContainer<GameModeContainer>(ContainerName.GameModeContainer, null, false);
    }

    public void StartRace(bool doubleReward) =>
        MainManager.Instance?.StartQuickRace((RaceDifficulty)difficulty, (RaceLength)length, doubleReward);
}
