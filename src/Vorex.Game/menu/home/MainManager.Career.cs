using System.Collections;
using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Menu;

public sealed partial class MainManager
{
    /// <summary>Crew folders of the opponents' driver models: "Characters/Model/{crew}/{name}".</summary>
    public const string CareerCharacterModelPath = "Characters/Model/{0}/{1}";

    /// <summary>The hide or show sequence of the player's car now running; starting either stops the other.</summary>
    public Sequence? hideShowPlayerCar;

    /// <summary>
    /// Puts opponent <paramref name="index"/> of crew <paramref name="team"/> (-1: the player's current crew) on the
    /// career stage, its car dressed as it races and its driver beside it, and takes the player's car away 2 s later.
    /// </summary>
    public void InstantiateCareer(int index, int team)
    {
        index = Math.Clamp(index, 0, CareerData.OpponentsPerTeam - 1);
        var crew = team == -1 ? (int)Player.Profile.careerData.currentTeam : team;
        var opponent = CarOverview.GetCareerOpponent(index, crew);
        if (carParentCareerTransform.IsAlive()) StageOpponentCar(carParentCareerTransform, opponent);
        if (characterParentCareerTransform.IsAlive()) StageOpponentDriver(characterParentCareerTransform, crew, opponent.name);
        StopSequence(hideShowPlayerCar);
        hideShowPlayerCar = StartSequence(HidePlayerCar());
        StartSequence(BlockForCameraMove());
    }

    /// <summary>Ends the staging: the player's car comes back and the opponent's driver and car leave the stage.</summary>
    public void BackFromCareerOpponents()
    {
        StopSequence(hideShowPlayerCar);
        hideShowPlayerCar = StartSequence(ShowPlayerCar());
    }

    /// <summary>Switches light set-up <paramref name="index"/> on or off.</summary>
    public void ShowHideLights(int index, bool show)
    {
        if (index >= 0 && index < lights.Length && lights[index].IsAlive()) lights[index]!.SetActive(show);
    }

    private void StageOpponentCar(Transform spot, CareerOpponent opponent)
    {
        ClearSpot(spot);
        var name = opponent.carName.ToString();
        var model = world.Resources.Load<Template>(string.Format(CultureInfo.InvariantCulture, CarModelPath, name));
        if (model == null)
        {
            Log.LogError($"Masina {name} nu are model in scena");
            return;
        }
        var references = model.Build(spot).GetComponent<CarReferences>();
        if (references == null) return;
        var rims = opponent.rims;
        references.AsignCarForGarage(opponent.wheelIndex, rims.toeAngle, rims.camber, rims.rimOffset, opponent.plateNumber,
            opponent.carDesign.haveNeon, opponent.carDesign.color, null);
        references.TurnWheel(true, true);
    }

    private void StageOpponentDriver(Transform spot, int crew, CareerOponentName name)
    {
        ClearSpot(spot);
        var path = string.Format(CultureInfo.InvariantCulture, CareerCharacterModelPath, (Teams)crew, name);
        var model = world.Resources.Load<Template>(path);
        if (model == null)
        {
            Log.LogError($"Personajul {path} nu are model in scena");
            return;
        }
        model.Build(spot).GetComponent<CharacterAnim>()?.SetCareerAnims(crew);
    }

    private IEnumerator HidePlayerCar()
    {
        yield return Wait.Seconds(2f);
        if (Car.IsAlive()) Car.gameObject.SetActive(false);
    }

    private IEnumerator ShowPlayerCar()
    {
        yield return Wait.Seconds(0.5f);
        if (Car.IsAlive()) Car.gameObject.SetActive(true);
        yield return Wait.Seconds(1f);
        if (characterParentCareerTransform.IsAlive()) ClearSpot(characterParentCareerTransform);
        if (carParentCareerTransform.IsAlive()) ClearSpot(carParentCareerTransform);
    }

    /// <summary>
    /// Back from a career race on the opponent list: the first back leads to the crew list with the player's car
    /// returning, the second to the hub, and only then the top bar's currencies show again.
    /// </summary>
    public void WaitToShowBackButtonWhenReturnToCareer() => StartSequence(BackButtonsAfterCareerRace());

    private IEnumerator BackButtonsAfterCareerRace()
    {
        yield return Wait.Seconds(0.7f);
        var topBar = TopBarScreen.Current;
        topBar?.ShowHideRight(false);
        topBar?.AdBackData("Career", "", GameModeContainer.BackFromCareer);
        topBar?.AdBackData("Career", "Career", CareerMainScreen.BackFromOpponents);
    }

    private IEnumerator BlockForCameraMove()
    {
        ShowroomBlockraycast(true);
        yield return Wait.Seconds(0.5f);
        ShowroomBlockraycast(false);
    }
}
