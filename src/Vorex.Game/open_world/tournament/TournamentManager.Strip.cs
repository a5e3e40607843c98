using Vorex.Car;
using Vorex.Engine;

namespace Vorex.Drive;

/// <summary>The tournament object's strip: its camera rig, the two cars' paths and spots, the finish line and the HUD.</summary>
public sealed partial class TournamentManager
{
    /// <summary>The bracket comes up this long after the entry, seconds.</summary>
    public const float BracketDelay = 0.1f;

    public TournamentCamera? tournamentCamera;
    public FollowPath? firstDriverFollowPath;
    public FollowPath? secondDriverfollowPath;

    /// <summary>0 cold tyres, 2 heated tyres; 1 is not used.</summary>
    public FrictionPreset[] frictionPresets = [FrictionPreset.Normal, FrictionPreset.Track, FrictionPreset.AI];

    public Transform? playerSpawnPoint;
    public Transform? opponentSpawnPoint;
    public Transform? finishLine;
    public AudioSource? opponentCloserAudioSource;
    public TournamentUIManager? uIManager;

    private TrafficSystem? _trafficStoodDown;

    public AudioSource? OpponentCloserAudioSource => opponentCloserAudioSource;

    public TournamentCamera? TournamentCamera => tournamentCamera;

    public TournamentUIManager? TournamentUIManager => uIManager;

    public Driver? FirstDriver => (Stage as TournamentStrip)?.FirstDriver;

    public Driver? SecondDriver => (Stage as TournamentStrip)?.SecondDriver;

    // The open world hands the car over: its controls and marks stand down, the HUD comes and the bracket follows.
    private void PrepareStrip()
    {
        var drive = DriveManager.Instance;
        drive?.MinimapManager?.RemoveHighlightItmes();
        // The strip is a street of the town too: its traffic stands down while the heats run on it.
        if (drive?.trafficComponent is { } traffic && traffic.gameObject.activeSelf)
        {
            _trafficStoodDown = traffic;
            traffic.gameObject.SetActive(false);
        }
        if (drive?.DriveUIManager is { } hud)
        {
            hud.StopControls = true;
            hud.HideUIForTournament();
        }
        if (!uIManager.IsAlive()) CreateHud();
        Invoke(() => uIManager?.tournamentStatusScreen?.Show(), BracketDelay);
    }

    private void CreateHud()
    {
        uIManager = world.Resources.Load<Template>(TournamentUIManager.TemplatePath)?.Build().GetComponent<TournamentUIManager>();
        if (uIManager == null) return;
        uIManager.opponentCloser?.SetAudioSource(opponentCloserAudioSource);
        uIManager.OnFinishHeatTires += OnFinishHeatTires;
        uIManager.OnStartNitroEvent += OnStartNitro;
        uIManager.OnFailedStartEvent += OnFailedStart;
    }

    /// <summary>The HUD's nitro button, live only in the race.</summary>
    public void OnStartNitro()
    {
        if (CurrentState == States.RaceState) Stage.StartNitro();
    }

    // The HUD lives beside the manager, not under the persistent view manager, so leaving the scene ends both.
    private void ReleaseStrip()
    {
        if (_trafficStoodDown.IsAlive()) _trafficStoodDown.gameObject.SetActive(true);
        _trafficStoodDown = null;
        (Stage as TournamentStrip)?.RestoreRollingSound();
        if (uIManager.IsAlive()) world.Destroy(uIManager.gameObject);
        uIManager = null;
    }
}
