using System.Collections;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;
using Vorex.Services;
using Vorex.Services.Rooms;

namespace Vorex.Race;

public sealed partial class RaceController
{
    public const string SaveYourCarPopup = "SaveYourCarPopup";

    /// <summary>The device preference the pink-slip screen sets while a stake is at risk.</summary>

    // The in-game message of a car won in a pink slip, on the green background.
    private const int GreenBackground = 0;
    private const int PinkSleepWinCarMessage = 16;

    // Seconds between the start signal of the room and the countdown.
    private const float OnlineStartDelay = 1f;

    private IRaceRoomNetwork? subscribedNetwork;
    private bool opponentDamageSubscribed;
    private bool onlineStartBegun;

    /// <summary>The room of an online race; none outside one.</summary>
    public IRaceRoomNetwork? Network => world.GetSingleton<IRaceRoomNetwork>();

    private void SubscribeNetwork(bool on)
    {
        if (!on)
        {
            var old = subscribedNetwork;
            subscribedNetwork = null;
            if (old == null) return;
            old.OnArrivedAtStart -= OnRemoteArrivedAtStart;
            old.OnStartRace -= OnRemoteStartRace;
            old.OnOpponentLeftRoom -= OnOpponentLeftRoom;
            old.OnAccelertaionInput -= OnRemoteAcceleration;
            old.OnChangeGearInput -= OnRemoteChangeGear;
            old.OnNitroInput -= OnRemoteNitro;
            if (opponentDamageSubscribed) old.OnStopCarDamage -= OnRemoteCarDamage;
            opponentDamageSubscribed = false;
            serverJudgesRace = false;
            UnsubscribeJudge();
            return;
        }
        var network = Network;
        if (network == null || subscribedNetwork != null) return;
        subscribedNetwork = network;
        // Whether the server judges is settled while the room is joined: a link lost later makes the race a lost one, never the device's to judge.
        serverJudgesRace = world.GetSingleton<IOnlineRaceResult>() is { JudgesRace: true };
        network.OnArrivedAtStart += OnRemoteArrivedAtStart;
        network.OnStartRace += OnRemoteStartRace;
        network.OnOpponentLeftRoom += OnOpponentLeftRoom;
        network.OnAccelertaionInput += OnRemoteAcceleration;
        network.OnChangeGearInput += OnRemoteChangeGear;
        network.OnNitroInput += OnRemoteNitro;
        if (_opponent != null) SubscribeOpponentDamage(true);
    }

    private void SubscribeOpponentDamage(bool on)
    {
        if (subscribedNetwork == null || opponentDamageSubscribed == on) return;
        opponentDamageSubscribed = on;
        if (on) subscribedNetwork.OnStopCarDamage += OnRemoteCarDamage;
        else subscribedNetwork.OnStopCarDamage -= OnRemoteCarDamage;
    }

    private bool InOnlineRace => GameModes.IsOnline(RaceBuilder.GameMode) && _opponent != null;

    // ---- The opponent's car

    /// <summary>
    /// The other player's car races only when it is one this game could have built; anything else came from a broken or
    /// forged client, so the online race ends as a lost connection does instead of racing it.
    /// </summary>
    private bool OnlineOpponentCarAccepted(RacerCar car)
    {
        if (!GameModes.IsOnline(RaceBuilder.GameMode)) return true;
        var verdict = RemoteCarCheck.Load(world)?.Check(car) ?? RemoteCarVerdict.Refused($"the car catalogue '{CarContent.OverviewPath}' is missing");
        if (verdict.Valid) return true;
        EndOnlineRace($"the opponent's car was refused: {verdict.Reason}");
        return false;
    }

    private void EndOnlineRace(string reason)
    {
        world.Log.LogWarning($"RaceController: {reason}; the online race ends");
        world.GetSingleton<IInGameMessages>()?.Show((int)InGameNotificationBackground.Red, (int)InGameNotificationType.FailedToConnectRoomServer);
        Network?.ExitRace();
        LoadScene(MainSceneName);
    }

    // ---- The server's verdict

    private IOnlineRaceResult? subscribedJudge;
    private bool awaitingVerdict;
    private bool serverJudgesRace;

    /// <summary>
    /// Against another player the room server decides the race from both finish times, so a client that reports a time its
    /// car cannot run wins nothing: the player's car coasts over the line until the verdict comes and the finish shows it.
    /// A race the server was to judge whose verdict cannot come (the server went, or it did not answer in time) is lost,
    /// on this device and on the other alike: nobody wins a race nobody judged.
    /// </summary>
    private bool AwaitServerVerdict(float time)
    {
        if (!InOnlineRace) return false;
        if (world.GetSingleton<IOnlineRaceResult>() is not { JudgesRace: true } judge)
        {
            if (!serverJudgesRace) return false;
            awaitingVerdict = true;
            OnServerVerdict(null);
            return true;
        }
        awaitingVerdict = true;
        subscribedJudge = judge;
        judge.OnRaceResult += OnServerVerdict;
        judge.ReportFinish(time);
        StartSequence(VerdictDeadline());
        return true;
    }

    /// <summary>The server gives its verdict a bounded time after the first finish; a device waits a little longer, then counts it lost.</summary>
    private IEnumerator VerdictDeadline()
    {
        yield return Wait.RealSeconds((float)RaceVerdictTimes.DeviceWait((int)RaceBuilder.RaceLength).TotalSeconds);
        if (!awaitingVerdict) yield break;
        world.Log.LogWarning("RaceController: the room server's verdict did not come in time");
        OnServerVerdict(null);
    }

    /// <summary>The player's car will not finish (the engine died): the server hears of it so the other player's verdict can come.</summary>
    internal void ReportNoFinish()
    {
        if (InOnlineRace && world.GetSingleton<IOnlineRaceResult>() is { JudgesRace: true } judge) judge.ReportFinish(null);
    }

    private void OnServerVerdict(bool? won)
    {
        UnsubscribeJudge();
        if (!awaitingVerdict || currentStateValue != States.Race) return;
        awaitingVerdict = false;
        if (won == null) world.Log.LogWarning("RaceController: the room server's verdict cannot come; the race counts as lost");
        FinishWith(won ?? false);
    }

    private void UnsubscribeJudge()
    {
        if (subscribedJudge != null) subscribedJudge.OnRaceResult -= OnServerVerdict;
        subscribedJudge = null;
    }

    /// <summary>True from the player's crossing of the line until the server's verdict.</summary>
    public bool AwaitingVerdict => awaitingVerdict;

    // ---- The start-line handshake

    /// <summary>The player's car is on the line in an online race: tell the room, and start when the other car is there too.</summary>
    private void OnlineArrivedAtStart()
    {
        SwitchState(States.WaithForCountDown);
        var network = Network;
        if (network is { IsMultiplayer: true }) network.RaisedEvent(MultiplayerEventCode.ArrivedAtStart, includeSelf: false);
        if (network is not { IsMultiplayer: true } || _opponent == null || _opponent.LeftRoom || network.GetNumberOfPlayersInRoom < 2)
        {
            OnlineStart();
        }
        else if (_opponent.ArrivedAtStartMultiplayer)
        {
            network.RaisedEvent(MultiplayerEventCode.StartRace, includeSelf: true);
        }
    }

    private void OnRemoteArrivedAtStart(int sender)
    {
        var network = Network;
        if (!InOnlineRace || network == null) return;
        if (sender == network.LocalActorNumber || !network.IsPlayerInRoom(sender))
        {
            world.Log.LogWarning($"RaceController: an arrival at the line from player {sender}, who is not the opponent, was dropped");
            return;
        }
        _opponent!.ArrivedAtStartMultiplayer = true;
        // Both cars may reach the line before either client hears of the other; whichever hears of the other while its own
        // car waits starts the race, so the handshake ends in either order.
        if (_player is { ArrivedAtStart: true } && !_raceStart && !onlineStartBegun) network.RaisedEvent(MultiplayerEventCode.StartRace, includeSelf: true);
    }

    private void OnRemoteStartRace(int sender)
    {
        var network = Network;
        if (!InOnlineRace || network == null) return;
        if (!network.IsPlayerInRoom(sender))
        {
            world.Log.LogWarning($"RaceController: a start from player {sender}, who is not in the room, was dropped");
            return;
        }
        if (_player is not { ArrivedAtStart: true })
        {
            world.Log.LogWarning("RaceController: a start before the player's car reached the line was dropped");
            return;
        }
        OnlineStart();
    }

    private void OnOpponentLeftRoom()
    {
        if (_opponent == null) return;
        _opponent.LeftRoom = true;
        if (_player is { ArrivedAtStart: true } && !_raceStart) OnlineStart();
    }

    /// <summary>A second later the waiting panel goes and the countdown begins; a start that comes again is ignored.</summary>
    private void OnlineStart()
    {
        if (onlineStartBegun || _raceStart) return;
        onlineStartBegun = true;
        serverJudgesRace |= world.GetSingleton<IOnlineRaceResult>() is { JudgesRace: true };
        Invoke(() =>
        {
            RaceUIManager?.ShowHideWaitingForOpponent(false);
            SwitchState(States.CountDown);
        }, OnlineStartDelay);
    }

    // ---- The remote opponent's inputs

    private void OnRemoteAcceleration(bool pressed)
    {
        if (InOnlineRace) _opponent!.SetThrottle(pressed ? 1f : 0f);
    }

    private void OnRemoteChangeGear()
    {
        if (InOnlineRace) _opponent!.VehicleController.powertrain.transmission.ShiftUp();
    }

    private void OnRemoteNitro()
    {
        if (!InOnlineRace) return;
        var design = RaceBuilder.Opponent?.racerCar?.CarDesign;
        _opponent!.StartOpponentNitro(design == null ? 0 : RaceCompetitor.SafeStyle(design.GetEquippedNitro));
    }

    private void OnRemoteCarDamage()
    {
        if (InOnlineRace) _opponent!.SetLoseRaceDamage();
    }

    // ---- Pink slips

    /// <summary>Counts a pink-slip race into its series and settles the stake when the series is over.</summary>
    internal void PinkSlipResult(bool win)
    {
        var data = RaceBuilder.PinkSlipRaceData;
        if (data == null)
        {
            world.Log.LogError("RaceController: a pink-slip race finished without its series");
            return;
        }
        switch (PinkSlipSeries.CountRace(RaceBuilder.GameMode, win, data))
        {
            case PinkSlipOutcome.CarWonWithLootboxChance:
                OnPinkSleepUI(ShowPinkSlipMessage);
                PlayerManager.Instance?.AdLegendaryLootbox();
                WinOpponentCar();
                break;
            case PinkSlipOutcome.CarWon:
                OnPinkSleepUI(ShowPinkSlipMessage);
                WinOpponentCar();
                break;
            case PinkSlipOutcome.SaveYourCar:
                OnPinkSleepUI(ShowSaveYourCarPopup);
                break;
        }
    }

    private void OnPinkSleepUI(Action handler)
    {
        if (raceUIManager != null) raceUIManager.ShowPinkSleepUI += handler;
    }

    private void ShowPinkSlipMessage() => world.GetSingleton<IInGameMessages>()?.Show(GreenBackground, PinkSleepWinCarMessage);

    private void ShowSaveYourCarPopup() => world.GetSingleton<IPopupOpener>()?.OpenPopup(SaveYourCarPopup);

    private void WinOpponentCar()
    {
        var carName = RaceBuilder.Opponent?.racerCar?.CarName;
        var manager = PlayerManager.Instance;
        if (carName == null || manager == null) return;
        PinkSlipStake.Clear(world);
        var overview = world.Resources.Load<CarOverview>(CarContent.OverviewPath);
        var definition = world.Resources.Load<CarScriptable>($"{CarContent.CarFolder}/{carName}");
        if (overview == null || definition == null)
        {
            world.Log.LogError($"RaceController: the won car {carName} or the car catalogue is missing");
            return;
        }
        var vin = CheckConditions.GenerateVIN((definition.VINGenerator, definition.year));
        manager.Cars.AdCarAndNoEquip(vin, overview.CreateCar(definition, isFinalTuneCar: false));
        manager.Save(true, DataKeys.CARS_KEY);
        GameServiceManager.Instance?.SendAnalytics(GameServiceManager.AnalyticsName.pinkSlip, new Dictionary<string, object?> { ["pinkSlipWin"] = 1 });
    }
}
