using System.Globalization;
using System.Numerics;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Views;
using Vorex.Race;

namespace Vorex.Drive;

/// <summary>
/// The shared city of a fan meeting: the player's car starts in the slot the room server gave, without traffic or the
/// drag tournament; its pose and its brake, engine, nitro and horn go to the others, and the others' cars appear,
/// glide to where their owners say they are and go when their owners go.
/// </summary>
public sealed partial class DriveManager : IFanMeetingCars
{
    /// <summary>Seconds between two poses of the player's car sent to the meeting: ten a second.</summary>
    public const float PoseInterval = 0.1f;

    /// <summary>How fast a remote car closes on its last streamed pose: most of the way in a fifth of a second.</summary>
    public const float RemoteCarFollowRate = 12f;

    /// <summary>A remote car further than this from its streamed pose jumps there (a teleport or a tow), in metres.</summary>
    public const float RemoteCarSnapDistance = 25f;

    public const string MultiplayerPlayerNamePath = "MultiplayerPlayerName";

    /// <summary>Where another driver's name floats, metres above the car's base: clear of a street car's roof.</summary>
    public const float NameTagHeight = 2f;

    private readonly List<Driver> _multiplayerDrivers = new();
    private readonly Dictionary<int, (Vector3 Position, float Heading)> _remoteTargets = new();
    private IFanMeetingRoom? _fanMeeting;
    private float _poseTimer;
    private ViewComponenet? _chat;

    /// <summary>The other drivers' cars in the city, in order of arrival.</summary>
    public IReadOnlyList<Driver> MultiplayerDrivers => _multiplayerDrivers;

    /// <summary>The remote car of <paramref name="slot"/>, or null.</summary>
    public Driver? MultiplayerDriver(int slot) => _multiplayerDrivers.Find(d => d.Index == slot);

    /// <summary>The room chat view of the meeting; null outside one.</summary>
    public ViewComponenet? ChatView => _chat;

    // The spawn slot of a fan meeting is the driver slot the server gave; outside a meeting there is none.
    private int? FanMeetingSpawnSlot()
    {
        if (RaceBuilder.GameMode != GameMode.FanMeetings) return null;
        var room = world.GetSingleton<IFanMeetingRoom>();
        if (room is not { InMeeting: true })
        {
            world.Log.LogError("DriveManager: the city opened for a fan meeting without one; driving alone");
            return null;
        }
        _fanMeeting = room;
        return room.DriverIndex;
    }

    /// <summary>Two meeting cars side by side stand this far apart, in metres: a lane.</summary>
    public const float MeetingLaneGap = 4f;

    /// <summary>The second pair of a meeting starts this far ahead of the first, in metres, clear of its cameras.</summary>
    public const float MeetingRowGap = 16f;

    // The drivers of a meeting start in pairs at the first spawn point, side by side, the second pair ahead of the
    // first, so they see each other from the first moment.
    private void PlaceInMeetingQueue(Transform car)
    {
        if (_fanMeeting == null) return;
        var slot = _indexSpawnPoint;
        car.position += car.forward * (MeetingRowGap * (slot / 2)) - car.right * (MeetingLaneGap * (slot % 2));
    }

    private void FanMeetingStart()
    {
        if (_fanMeeting == null || _driver == null) return;
        // Fan meetings have neither traffic nor the drag tournament; the gas station stays.
        trafficComponent?.gameObject.SetActive(false);
        markerDragTournament?.SetActive(false);
        WireFanMeetingHud();
        _chat = world.Resources.Load<Template>(string.Format(CultureInfo.InvariantCulture, UIManager.ViewPath, ViewNameType.ChatScreen))
            ?.Build(driveUIManager?.transform)?.GetComponent<ViewComponenet>();
        driveUIManager?.AsignChat(_chat);
        _fanMeeting.EnterCity(this);
        SendPose();
    }

    private void WireFanMeetingHud()
    {
        var hud = driveUIManager;
        var driver = _driver;
        var room = _fanMeeting;
        if (hud == null || driver == null || room == null) return;
        var engine = hud.StartSopEngineEvent;
        hud.StartSopEngineEvent = start =>
        {
            engine?.Invoke(start);
            room.SendCarAction(FanMeetingCarAction.Engine, start);
        };
        var horn = hud.StartSopHornEvent;
        hud.StartSopHornEvent = on =>
        {
            horn?.Invoke(on);
            room.SendCarAction(FanMeetingCarAction.Horn, on);
        };
        var nitroOn = hud.OnNitroButtonPress;
        hud.OnNitroButtonPress = () =>
        {
            nitroOn?.Invoke();
            room.SendCarAction(FanMeetingCarAction.Nitro, true);
        };
        var nitroOff = hud.OnNitroButtonRelease;
        hud.OnNitroButtonRelease = () =>
        {
            nitroOff?.Invoke();
            room.SendCarAction(FanMeetingCarAction.Nitro, false);
        };
        hud.SetBrakeButtonsEvents(() =>
        {
            driver.CarReferences.HandlerBrakeEmisive(true);
            room.SendCarAction(FanMeetingCarAction.BrakeLights, true);
        }, () =>
        {
            driver.CarReferences.HandlerBrakeEmisive(false);
            room.SendCarAction(FanMeetingCarAction.BrakeLights, false);
        });
    }

    private void UpdateFanMeeting(float dt)
    {
        if (_fanMeeting == null) return;
        _poseTimer += dt;
        if (_poseTimer >= PoseInterval)
        {
            _poseTimer = 0f;
            SendPose();
        }
        var follow = 1f - MathF.Exp(-RemoteCarFollowRate * dt);
        foreach (var remote in _multiplayerDrivers)
        {
            if (!_remoteTargets.TryGetValue(remote.Index, out var target)) continue;
            var t = remote.Transform;
            t.position = Vector3.Lerp(t.position, target.Position, follow);
            var yaw = DriveCamera.Yaw(t.forward);
            var turn = (target.Heading - yaw + 540f) % 360f - 180f;
            t.rotation = MathUtil.FromEuler(0f, yaw + turn * follow, 0f);
        }
    }

    private void SendPose()
    {
        if (_fanMeeting == null || _driver == null) return;
        var t = _driver.Transform;
        _fanMeeting.SendPose(t.position, DriveCamera.Yaw(t.forward));
    }

    public void OnNewPlayerJoin(int slot, bool announce)
    {
        if (!announce || DriverDataHolder.GetDriverData(slot) is not { } data) return;
        driveUIManager?.ShowNewPlayerJoinMultiplayer(data.racerName, data.characterIndex, true);
    }

    public void OnPlayerMoved(int slot, Vector3 position, float heading)
    {
        _remoteTargets[slot] = (position, heading);
        var remote = MultiplayerDriver(slot);
        if (remote == null)
        {
            // A car shows from the first pose its owner streams, where the owner is.
            remote = SpawnRemoteCar(slot);
            if (remote == null) return;
            Place(remote.Transform, position, heading);
            return;
        }
        if (Vector3.Distance(remote.Transform.position, position) > RemoteCarSnapDistance) Place(remote.Transform, position, heading);
    }

    private static void Place(Transform car, Vector3 position, float heading)
    {
        car.position = position;
        car.rotation = MathUtil.FromEuler(0f, heading, 0f);
    }

    private Driver? SpawnRemoteCar(int slot)
    {
        if (DriverDataHolder.GetDriverData(slot) is not { racerCar: { } racer } data) return null;
        var template = world.Resources.Load<Template>("Cars/" + racer.CarName);
        if (template == null)
        {
            world.Log.LogError($"DriveManager: nu am gasit masina Cars/{racer.CarName}");
            return null;
        }
        var car = template.Build();
        var vehicle = car.GetComponent<VehicleController>() ?? car.GetComponentInChildren<VehicleController>(true);
        if (vehicle == null)
        {
            world.DestroyNow(car);
            return null;
        }
        var remote = new Driver(vehicle, slot, audioListener);
        _multiplayerDrivers.Add(remote);
        minimapManager?.minimapRenderer?.TrackCar(remote.Transform, remote.MarkerColor);
        if (world.Resources.Load<Template>(MultiplayerPlayerNamePath) is { } nameTemplate)
        {
            var tag = nameTemplate.Build(car.transform);
            tag.transform.localPosition = new Vector3(0f, NameTagHeight, 0f);
            if (tag.GetComponentInChildren<TextMesh3D>(true) is { } label) label.text = data.racerName;
        }
        return remote;
    }

    public void OnPlayerRemoved(int slot)
    {
        _remoteTargets.Remove(slot);
        var remote = MultiplayerDriver(slot);
        if (remote == null) return;
        _multiplayerDrivers.Remove(remote);
        minimapManager?.minimapRenderer?.UntrackCar(remote.Transform);
        world.Destroy(remote.Transform.gameObject);
    }

    public void OnExitPlayer(string name, int character) => driveUIManager?.ShowNewPlayerJoinMultiplayer(name, character, false);

    public void OnCarAction(FanMeetingCarAction action, bool on, int slot)
    {
        var remote = MultiplayerDriver(slot);
        if (remote == null) return;
        switch (action)
        {
            case FanMeetingCarAction.BrakeLights:
                remote.CarReferences.HandlerBrakeEmisive(on);
                break;
            case FanMeetingCarAction.Engine:
                if (on) remote.VehicleController.powertrain.engine.StartEngine();
                else remote.VehicleController.powertrain.engine.StopEngine();
                break;
            case FanMeetingCarAction.Nitro:
                var design = DriverDataHolder.GetDriverData(slot)?.racerCar?.CarDesign;
                remote.CarReferences.EnableDisableNitroParticles(on, design == null ? 0 : RaceCompetitor.SafeStyle(design.GetEquippedNitro));
                break;
            case FanMeetingCarAction.Horn:
                remote.SetHorn(on);
                break;
        }
    }

    // Leaving towards another scene: the others are told, then the room and the service are left (the server drops the
    // car with its owner and ends the chat with the last player).
    private void ExitFanMeeting()
    {
        if (_fanMeeting == null) return;
        var local = DriverDataHolder.GetDriverData(DriverDataHolder.LocalIndex);
        var room = _fanMeeting;
        LeaveFanMeetingCity();
        room.ExitFanMeeting(local?.racerName ?? "", local?.characterIndex ?? 0);
    }

    private void LeaveFanMeetingCity()
    {
        _fanMeeting?.LeaveCity(this);
        _fanMeeting = null;
    }
}
