using System.Collections;
using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Menu;

/// <summary>
/// The imported-cars corner of the home scene: one of the catalogue's imported cars on a podium beside a character, and
/// the entry that takes the camera there to browse them and try one for free. It exists once the tutorial is completed.
/// </summary>
public sealed class PromotionalCarManager : Behaviour
{
    /// <summary>How long a podium change holds the stage.</summary>
    public const float BlockSeconds = 0.5f;

    public const string Title = "Import cars";

    public Transform? carSpawnPoinTransform;
    public GameObject? worldObj;
    public NewVorexButton? promotioanlCarsButton;
    public AnimatedContainer? container;
    public CharacterAnim? characterAnim;

    private int _index;
    private CarScriptable? _carScriptable;
    private bool _inside;
    private int _testDrivenIndex = -1;

    public int Index => _index;

    public CarScriptable? CarScriptable => _carScriptable;

    public bool Inside => _inside;

    private static MainManager? Manager => MainManager.Instance;

    // The home manager clears the way back from a test drive as the scene starts, so it is read as the corner is made.
    protected override void Awake()
    {
        var player = PlayerManager.Instance;
        if (player?.MainForceScreenToShow == MainForceScreenToShow.ImportedCars) _testDrivenIndex = player.TestDriveCarIndex;
    }

    protected override void Start()
    {
        var player = PlayerManager.Instance;
        if (player == null || !player.Profile.playerInfo.tutorialCompleted)
        {
            container?.Hide();
            if (worldObj.IsAlive()) worldObj.SetActive(false);
            return;
        }
        if (worldObj.IsAlive()) worldObj.SetActive(true);
        if (promotioanlCarsButton.IsAlive()) promotioanlCarsButton.ClickCallback = OnPromotionalCarsButtonClicked;
        var overview = Manager?.CarOverview;
        if (overview == null || overview.PromotionalCarsNumber() == 0) return;
        _index = _testDrivenIndex >= 0 ? Math.Clamp(_testDrivenIndex, 0, overview.PromotionalCarsNumber() - 1) : overview.GetRandomPromotionalCarIndex(world.Random);
        // The scene's own first car needs no hold: the stage is only just coming in.
        SpawnCar(overview.GetPromotionalCarScriptable(_index), block: false);
    }

    // The entry belongs to the home view: it stands while the main screen does and the corner is closed.
    protected override void Update()
    {
        if (!container.IsAlive() || PlayerManager.Instance?.Profile.playerInfo.tutorialCompleted != true) return;
        var show = !_inside && ScreenManager.Instance?.IsScreenActive(ScreenName.MainScreen) == true;
        if (show && !container.isVisible) container.Show();
        else if (!show && container.isVisible && !container.isHiding) container.Hide();
    }

    public void SetIndex(int index) => _index = index;

    /// <summary>Puts an imported car on the podium in place of the one there; a switch holds the stage a moment.</summary>
    public void SpawnCar(CarScriptable car, bool block = true)
    {
        _carScriptable = car;
        if (!carSpawnPoinTransform.IsAlive()) return;
        if (carSpawnPoinTransform.childCount > 0) world.DestroyNow(carSpawnPoinTransform.GetChild(0).gameObject);
        var model = world.Resources.Load<Template>(string.Format(CultureInfo.InvariantCulture, MainManager.CarModelPath, car.carName));
        if (model != null)
        {
            var built = model.Build(carSpawnPoinTransform);
            var references = built.GetComponent<CarReferences>();
            references?.ChangeEmisive();
            var design = car.carDesign;
            if (!string.IsNullOrEmpty(design.color)) references?.ShowNeon(design.neonPulseColorSpeed, design.neonColorSpeed, design.neonStatus, design.color);
        }
        if (block) StartSequence(BlockUI());
    }

    public IEnumerator BlockUI()
    {
        Manager?.ShowroomBlockraycast(true);
        yield return Wait.Seconds(BlockSeconds);
        Manager?.ShowroomBlockraycast(false);
    }

    public void OnPromotionalCarsButtonClicked()
    {
        if (characterAnim.IsAlive()) characterAnim.CanSwitchAnimation = false;
        GameServiceManager.Instance?.SendAnalytics(GameServiceManager.AnalyticsName.importedCars);
        EnterHelper();
    }

    /// <summary>Into the corner: the home view makes way, the camera moves in and the imported cars' screen comes up.</summary>
    public void EnterHelper()
    {
        _inside = true;
        container?.Hide();
        var topBar = TopBarScreen.Current;
        topBar?.ShowHideRight(false);
        var screens = ScreenManager.Instance;
        if (screens != null)
        {
            if (screens.IsScreenActive(ScreenName.MainScreen)) screens.HideScreen(ScreenName.MainScreen, false);
            if (screens.IsScreenActive(ScreenName.BottomBarMain)) screens.HideScreen(ScreenName.BottomBarMain, false);
            screens.HideContainer(ContainerName.GameModeContainer, false);
        }
        var manager = Manager;
        manager?.ShowroomBlockraycast(true);
        manager?.CameraController?.ChangeCameraToPromotioanlCars(true, () =>
        {
            ScreenManager.Instance?.ShowScreen(ScreenName.PromotionalCarScreen, false);
            MainManager.Instance?.ShowroomBlockraycast(false);
        });
        topBar?.AdBackData(Title, "", Leave);
    }

    private void Leave()
    {
        if (characterAnim.IsAlive()) characterAnim.CanSwitchAnimation = true;
        var screens = ScreenManager.Instance;
        if (screens != null && screens.ExistScreen(ScreenName.PromotionalCarScreen)) screens.HideScreen(ScreenName.PromotionalCarScreen, true);
        var manager = Manager;
        manager?.ShowroomBlockraycast(true);
        manager?.CameraController?.ChangeCameraToPromotioanlCars(false, () =>
        {
            _inside = false;
            var back = ScreenManager.Instance;
            back?.ShowScreen(ScreenName.MainScreen, false);
            back?.ShowScreen(ScreenName.BottomBarMain, false);
            TopBarScreen.Current?.ShowHideRight(true);
            MainManager.Instance?.ShowroomBlockraycast(false);
        });
    }
}
