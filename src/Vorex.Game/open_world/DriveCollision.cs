using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Views;

namespace Vorex.Drive;

/// <summary>
/// A car's trigger handler in the open world: it reports the zones the car drives into (gas station, map destinations,
/// delivery end, tournament start, finish, camera switch and car hiding, tournament marker) to the open world's
/// managers. The tournament is reached only through the tournament hook while one runs.
/// </summary>
public sealed class DriveCollision : Behaviour
{
    public const string HideCarTag = "HideCar";
    public const string MinimapItemTag = "MinimapItem";
    public const string DeliveryFinalTag = "DeliveryFinal";
    public const string DeliveryStartTag = "DeliveryStart";
    public const string StartLineTag = "StartLine";
    public const string GasMarkerTag = "GasMarker";
    public const string ChangeCameraTag = "ChangeCamera";
    public const string FinishLineTournamentTag = "FinishLineTournament";
    public const string DragTournamentMarkerTag = "DragTournamentMarker";

    private bool _isMine;
    private bool _isFinish;
    private bool _arrivedAtStartTournament;

    public bool IsMine
    {
        get => _isMine;
        set => _isMine = value;
    }

    public bool IsFinish
    {
        get => _isFinish;
        set => _isFinish = value;
    }

    public bool ArrivedAtStartTournament
    {
        get => _arrivedAtStartTournament;
        set => _arrivedAtStartTournament = value;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var tournament = ITournament.Current;
        var drive = world.GetSingleton<DriveManager>();
        switch (other.gameObject.tag)
        {
            case HideCarTag:
                tournament.TriggerHideCar(IsMine);
                break;
            case MinimapItemTag:
                // A map destination on the way ends a GPS route there; a delivery's route runs on to its own end.
                if (drive?.MinimapManager is { IsDeliveryRoute: false } minimap) minimap.CancelMinimapRoute();
                break;
            case DeliveryFinalTag:
                if (!IsMine) break;
                drive?.Driver?.CarReferences.BlockRealeaseConstrainsForDriveMode(true);
                IOpenWorld.Current.HanlderCompletedMission();
                break;
            case DeliveryStartTag:
                if (IsMine) drive?.OpenDeliveryStart();
                break;
            case StartLineTag:
                ArrivedAtStartTournament = true;
                break;
            case GasMarkerTag:
                drive?.DriveUIManager?.GasEnter?.ShowHide(true, drive.EnterGasStation);
                break;
            case ChangeCameraTag:
                if (!IsMine) break;
                tournament.ChangeToGameplayCamera();
                tournament.CheckDistance = true;
                break;
            case FinishLineTournamentTag:
                tournament.FinishRace(IsMine);
                break;
            case DragTournamentMarkerTag:
                UIManager.Instance?.ShowOrInstantiateView(ViewNameType.EnterTournamentPopup, false);
                break;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.gameObject.tag != GasMarkerTag) return;
        world.GetSingleton<DriveManager>()?.DriveUIManager?.GasEnter?.ShowHide(false, null);
    }
}
