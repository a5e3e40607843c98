using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Player;

namespace Vorex.Menu;

/// <summary>The career's first screen: the five crews with where the player stands against each, and the way to the opponents.</summary>
public sealed class CareerMainScreen : VorexScreen
{
    public NewVorexButton? playButton;

    /// <summary>By crew index: the crew's card, which opens the crew's presentation.</summary>
    public CareerTeamCard?[] teamButtons = new CareerTeamCard?[5];

    public override void Init()
    {
        if (playButton.IsAlive()) playButton.ClickCallback = OnPlayButtonClicked;
        var tutorial = PlayerManager.Instance is not { Profile.playerInfo.tutorialCompleted: true };
        for (var i = 0; i < teamButtons.Length; i++)
        {
            teamButtons[i]?.SetData(i, (status, team) =>
            {
                // In the tutorial the crew to race is the way to its opponents, as the play button is.
                if (tutorial && status == CareerTeamCard.Status.Current) OnPlayButtonClicked();
                else OnViewTeamsButtonClicked(team);
            });
            // The crews are presented once the tutorial is over; until then only the crew to race looks (and is) pressable.
            teamButtons[i]?.MakeInteractable(!tutorial || teamButtons[i]!.CurrentStatus == CareerTeamCard.Status.Current);
        }
    }

    /// <summary>The crew's seven members, once the tutorial is over.</summary>
    public void OnViewTeamsButtonClicked(int team)
    {
        if (PlayerManager.Instance is not { Profile.playerInfo.tutorialCompleted: true }) return;
        PopupManager.ShowPopup<TeamPresentationPopup>(PopupName.TeamPresentationPopup, null, false, [team]);
    }

    /// <summary>The opponent list opens over the career stage; the top bar's back comes back here.</summary>
    public void OnPlayButtonClicked()
    {
        var screens = ScreenManager.Instance;
        screens?.HideScreen(ScreenName.CareerMainScreen, true);
        screens?.ShowScreen(ScreenName.CareerOpponentScreen, false);
        MainManager.Instance?.CameraController?.ChangeCameraToCareer();
        if (PlayerManager.Instance is { } player) MainManager.Instance?.InstantiateCareer(player.Profile.careerData.currentOpponent, -1);
        if (PlayerManager.Instance is not { Profile.playerInfo.tutorialCompleted: true })
        {
            MainManager.Instance?.HintManager?.ShowHideHint(Race.UI.HintManager.HintType.None, Race.UI.HintManager.HintType.PlayCareerButton);
            return;
        }
        TopBarScreen.Current?.AdBackData("Career", "Career", BackFromOpponents);
    }

    /// <summary>From the opponent list back to the crews: the player's car returns and the camera turns home.</summary>
    public static void BackFromOpponents()
    {
        var back = ScreenManager.Instance;
        back?.ShowScreen(ScreenName.CareerMainScreen, true);
        if (back != null && back.ExistScreen(ScreenName.CareerOpponentScreen)) back.HideScreen(ScreenName.CareerOpponentScreen, true);
        MainManager.Instance?.BackFromCareerOpponents();
        MainManager.Instance?.CameraController?.ChangeCameraToHomeFromCareer();
    }
}

/// <summary>All 35 career opponents in crew order, the chosen one's bet, prize, conditions and car, and the challenge.</summary>
public sealed class CareerOpponentScreen : VorexScreen
{
    public Text? opponentNameText;
    public Text? infoText;
    public Text? betText;
    public Text? winText;
    public NewVorexButton? challangeButton;

    /// <summary>The horizontal list of the opponents; it opens on the selected one.</summary>
    public ScrollRect? scrollRect;

    /// <summary>Button b is crew b / 7, opponent b % 7.</summary>
    public VorexIntParamButton?[] buttons = [];

    /// <summary>By button: its selection frame, its padlock and its "Defeated" label.</summary>
    public GameObject?[] selectedObjs = [];
    public GameObject?[] padlockObjs = [];
    public Text?[] stateTexts = [];

    /// <summary>Power, RPM and torque of the opponent's car, in the player's units, with their names.</summary>
    public Text?[] carInfoValueTexts = new Text?[3];
    public Text?[] carInfoNameTexts = new Text?[3];

    public static readonly CarValueType[] valueTypes = [CarValueType.Power, CarValueType.RPM, CarValueType.Torque];

    private int _selected;

    public int Selected => _selected;

    /// <summary>The career stage has its own light while the opponents are on show.</summary>
    public override void Show()
    {
        base.Show();
        MainManager.Instance?.ShowHideLights(MainManager.HomeLight, false);
        MainManager.Instance?.ShowHideLights(MainManager.CareerLight, true);
    }

    public override void Hide()
    {
        base.Hide();
        MainManager.Instance?.ShowHideLights(MainManager.CareerLight, false);
        MainManager.Instance?.ShowHideLights(MainManager.HomeLight, true);
    }

    public override void Init()
    {
        if (challangeButton.IsAlive()) challangeButton.ClickCallback = OnChallangedButtonClicked;
        AsignOpponentsButtons();
        if (PlayerManager.Instance is { Profile.playerInfo.tutorialCompleted: false })
            MainManager.Instance?.HintManager?.ShowHideHint(Race.UI.HintManager.HintType.ChallangeDan, Race.UI.HintManager.HintType.None);
    }

    public void AsignOpponentsButtons()
    {
        if (PlayerManager.Instance is not { } player) return;
        var career = player.Profile.careerData;
        var finished = career.currentOpponent >= CareerData.OpponentsPerTeam;
        // After the last boss the career can be raced again from that boss, from the next showing on.
        if (finished) career.currentOpponent = CareerChallenge.Boss;
        _selected = CareerChallenge.ButtonIndex((int)career.currentTeam, career.currentOpponent);
        var tutorial = !player.Profile.playerInfo.tutorialCompleted;
        for (var b = 0; b < buttons.Length; b++)
        {
            var standing = CareerChallenge.StandingOf(career, b / CareerData.OpponentsPerTeam, b % CareerData.OpponentsPerTeam);
            buttons[b]?.InitFields(b, OnOpponentButtonClicked);
            buttons[b]?.MakeButtonInteractable(!tutorial || b == 0);
            Show(selectedObjs, b, b == _selected);
            Show(padlockObjs, b, standing == CareerChallenge.Standing.Locked && b != _selected);
            if (b < stateTexts.Length && stateTexts[b].IsAlive()) stateTexts[b]!.text = standing == CareerChallenge.Standing.Defeated ? Term.Of("Defeated") : "";
        }
        AsignInfo();
        if (finished) challangeButton?.MakeButtonInteractable(false);
        if (scrollRect.IsAlive())
        {
            var scroll = scrollRect;
            Tween.To(() => scroll.horizontalNormalizedPosition, v => scroll.horizontalNormalizedPosition = v, ScrollPosition(_selected, buttons.Length), 0.25f).SetTarget(scroll);
        }
    }

    /// <summary>Where the list stands to show button <paramref name="selected"/> of <paramref name="count"/>.</summary>
    public static float ScrollPosition(int selected, int count) => CareerTemplates.OpponentListPosition(selected, count);

    public void OnOpponentButtonClicked(int button)
    {
        if (button == _selected) return;
        Show(selectedObjs, _selected, false);
        _selected = button;
        Show(selectedObjs, _selected, true);
        AsignInfo();
        MainManager.Instance?.InstantiateCareer(button % CareerData.OpponentsPerTeam, button / CareerData.OpponentsPerTeam);
    }

    /// <summary>The panel of the selected opponent: "?" for a locked one.</summary>
    public void AsignInfo()
    {
        if (PlayerManager.Instance is not { } player || MainManager.Instance is not { } manager) return;
        var career = player.Profile.careerData;
        var team = _selected / CareerData.OpponentsPerTeam;
        var index = _selected % CareerData.OpponentsPerTeam;
        var opponent = manager.CarOverview.GetCareerOpponent(index, team);
        var standing = CareerChallenge.StandingOf(career, team, index);
        if (opponentNameText.IsAlive()) opponentNameText.text = opponent.name.ToString();
        var locked = standing == CareerChallenge.Standing.Locked;
        SetText(betText, locked ? "?" : opponent.bet.ToString("#,##0", CultureInfo.InvariantCulture) + " <sprite=5>");
        SetText(winText, locked ? "?" : opponent.win.ToString("#,##0", CultureInfo.InvariantCulture) + " <sprite=5>");
        SetText(infoText, locked ? "?" : Term.Of(opponent.restrictionsText));
        if (challangeButton?.text.IsAlive() == true) challangeButton.text!.text = CareerChallenge.CountText(career, standing, opponent.numberOfRaces);
        var power = CareerChallenge.RacePower(opponent.carEngine.power, standing == CareerChallenge.Standing.Current ? career.numberOfRace : 1);
        var rpm = opponent.carEngine.rpm;
        float[] values = [power, rpm, rpm > 0f ? GetCarValues.CalculateTorque(power, rpm) : 0f];
        for (var i = 0; i < valueTypes.Length; i++)
        {
            var (label, value) = GetCarValues.GetValue(valueTypes[i], (values[i], ""));
            if (i < carInfoNameTexts.Length) SetText(carInfoNameTexts[i], label);
            if (i < carInfoValueTexts.Length) SetText(carInfoValueTexts[i], locked ? "?" : value);
        }
        // A car the opponent refuses: the button says why and cannot be pressed, before the player tries.
        var refusal = standing == CareerChallenge.Standing.Current ? CareerChallenge.CarRefusal(player, opponent) : null;
        if (refusal != null && challangeButton?.text.IsAlive() == true) challangeButton.text!.text = Term.Of(opponent.restrictionsText);
        challangeButton?.MakeButtonInteractable(standing == CareerChallenge.Standing.Current && refusal == null);
    }

    public void OnChallangedButtonClicked()
    {
        if (PlayerManager.Instance is not { } player || MainManager.Instance is not { } manager) return;
        var career = player.Profile.careerData;
        if (_selected != CareerChallenge.ButtonIndex((int)career.currentTeam, career.currentOpponent)) return;
        CareerChallenge.Challenge(world, player, manager);
    }

    private static void Show(GameObject?[] objects, int index, bool on)
    {
        if (index >= 0 && index < objects.Length && objects[index].IsAlive()) objects[index]!.SetActive(on);
    }

    private static void SetText(Text? text, string value)
    {
        if (text.IsAlive()) text.text = value;
    }
}
