using System.Globalization;
using Vorex.Car;
using Vorex.Design;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Player;

namespace Vorex.Menu;

/// <summary>Asked once the new player's driver is picked: play the tutorial, or skip it and take a starter car.</summary>
public sealed class TutorialQuestionPopup : Popup<TutorialQuestionPopup>
{
    public override void InitPopup(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        myPopup.SetButtonEvents(OnSkip, OnPlay);
        myPopup.Show();
    }

    private void OnSkip()
    {
        world.GetSingleton<IPopupOpener>()?.OpenPopup(nameof(PopupName.ChooseCarTutorialSkipPopup));
        HidePopup();
    }

    private void OnPlay()
    {
        MainManager.Instance?.StartTutotialCar();
        HidePopup();
    }

    public override void OnPopupShowAnimationStarted() { }

    public override void OnPopupShowAnimationFinished() { }

    public override void OnPopupHideAnimationStarted() { }

    public override void OnPopupHideAnimationFinished() { }

    [PopupTemplate(PopupName.TutorialQuestionPopup)]
    private static GameObject Build()
    {
        var texts = TutorialContent.Texts.question;
        var popup = PopupLook.Frame(nameof(TutorialQuestionPopup), 1100f, 600f, out var window);
        PopupLook.Title(popup, window, texts.title);
        PopupLook.Body(popup, window, texts.body);
        popup.gameObject.AddComponent<TutorialQuestionPopup>();
        PopupLook.Button(popup, window, "Skip Button", texts.skipLabel, PopupLook.Neutral, -230f);
        PopupLook.Button(popup, window, "Play Button", texts.playLabel, PopupLook.Confirm, 230f);
        return popup.gameObject;
    }
}

/// <summary>
/// The starter car of a player who skipped the tutorial. The choice is the end of the tutorial: the car and the completed
/// tutorial are saved first, and only then does the home scene load, so a game closed during the load keeps both. The
/// choice is taken once; a second tap on a card while the scene loads gives nothing more.
/// </summary>
public sealed class ChooseCarTutorialSkipPopup : Popup<ChooseCarTutorialSkipPopup>
{
    /// <summary>The analytics steps a skipped tutorial records at once, in order.</summary>
    public static readonly int[] SkippedSteps = [2, 3, 4, 5, 6, 7, 8, 9, 10];

    /// <summary>What the popup says to a player whose first car came with an earlier, interrupted tutorial.</summary>
    public const string OwnedCarText = "Your {0} from your first visit is already in your garage. You start with it, upgrades and all.";

    public CarName[] cars = [];
    public TutorialChooseCarHolder[] holders = [];

    /// <summary>The row of starter cars, and the note with its button shown instead when a car is already owned.</summary>
    public GameObject? carsRow;
    public GameObject? ownedNote;
    public Text? ownedText;

    private bool _chosen;

    public override void InitPopup(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        for (var i = 0; i < cars.Length && i < holders.Length; i++) holders[i].InitHolder(cars[i], i, OnSelectCarButtonClicked, true);
        // The tutorial gives one car: a player who already has it is told so rather than offered a choice that would do nothing.
        var owned = PlayerManager.Instance is { } player && player.Cars.cars.Count > 0 ? player.Cars.GetCar() : null;
        if (carsRow.IsAlive()) carsRow.SetActive(owned == null);
        if (ownedNote.IsAlive()) ownedNote.SetActive(owned != null);
        if (owned != null && ownedText.IsAlive())
            ownedText.text = Term.Format(OwnedCarText, ConvertCarName.Convert(owned.carName));
        myPopup.SetButtonEvents(OnKeepOwnedCarClicked);
        myPopup.Show();
    }

    /// <summary>The player who owns a car already goes home with it; the tutorial ends as with a new starter car.</summary>
    public void OnKeepOwnedCarClicked()
    {
        if (_chosen || PlayerManager.Instance is not { } player || player.Cars.cars.Count == 0) return;
        _chosen = true;
        MainManager.GiveStartingCar(player.Cars, () => throw new InvalidOperationException("The owned car is kept"));
        Finish(player);
    }

    public void OnSelectCarButtonClicked(int index)
    {
        if (_chosen || index < 0 || index >= cars.Length || PlayerManager.Instance is not { } player) return;
        var definition = world.Resources.Load<CarScriptable>(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", CarContent.CarFolder, cars[index]));
        if (definition == null)
        {
            Services.DeviceServices.Of(world).Log.LogError($"Masina {cars[index]} nu are definitie");
            return;
        }
        _chosen = true;
        var overview = world.Resources.Load<CarOverview>(CarContent.OverviewPath);
        MainManager.GiveStartingCar(player.Cars, () => (CheckConditions.GenerateVIN((definition.VINGenerator, definition.year)),
            overview?.CreateCar(definition, false) ?? new BoughtCar { carName = definition.carName }));
        Finish(player);
    }

    private void Finish(PlayerManager player)
    {
        foreach (var step in SkippedSteps) GameServiceManager.Instance?.SendTutorialAnalytics(step);
        player.Profile.playerInfo.tutorialCompleted = true;
        player.Save(true, "", DataKeys.PROFILE_KEY, DataKeys.CARS_KEY);
        HidePopup();
        var scene = SceneNames.Scene.MainScene.ToString();
        if (MainManager.Instance is { } manager) manager.LoadScene(scene);
        else LoadingScreen.LoadScene(scene);
    }

    public override void OnPopupShowAnimationStarted() { }

    public override void OnPopupShowAnimationFinished() { }

    public override void OnPopupHideAnimationStarted() { }

    public override void OnPopupHideAnimationFinished() { }

    [PopupTemplate(PopupName.ChooseCarTutorialSkipPopup)]
    private static GameObject Build()
    {
        var texts = TutorialContent.Texts.startingCars;
        var popup = PopupLook.Frame(nameof(ChooseCarTutorialSkipPopup), 1500f, 760f, out var window);
        PopupLook.Title(popup, window, texts.title);
        var choose = popup.gameObject.AddComponent<ChooseCarTutorialSkipPopup>();
        choose.cars = texts.cars.ToArray();
        var row = window.Node("Cars").Anchor(UiAnchor.Bottom, 1460f, 520f, 0f, 50f);
        choose.carsRow = row.gameObject;
        var note = window.Node("Owned Car").Anchor(UiAnchor.Bottom, 1460f, 520f, 0f, 0f);
        choose.ownedText = note.Label("Text", "", 46f, PopupLook.BodyText, TextAnchor.MiddleCenter).Anchor(UiAnchor.Top, 1200f, 260f, 0f, -40f);
        var keep = PopupLook.Button(popup, window, "Keep Button", "CONTINUE", PopupLook.Confirm);
        keep.transform.SetParent(note, false);
        choose.ownedNote = note.gameObject;
        note.gameObject.SetActive(false);
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 40f;
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.padding.left = FinalTuneChooseCarPopup.LeftPadding(choose.cars.Length);
        var card = GameWorld.Current.Resources.Load<Template>(FinalTuneChooseCarPopup.HolderPath);
        choose.holders = card == null ? [] : choose.cars.Select(_ => card.Build(row).GetComponent<TutorialChooseCarHolder>()!).ToArray();
        return popup.gameObject;
    }
}
