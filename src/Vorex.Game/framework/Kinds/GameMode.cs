/*
 * Numbers the race and drive modes from 0 to 18; GameJson writes enums as integers, so renumbering
 * a member would change what already saved values mean.
 */
namespace Vorex.Race;

/// <summary>What kind of race or drive comes next.</summary>
public enum GameMode
{
    QuickRace = 0,
    Ladder = 1,
    RaceSeries = 2,
    Career = 3,
    TestDrive = 4,
    PinkSleepNormal = 5,
    PinkSleepHigh = 6,
    FriendsMultiplayer = 7,
    FriendlyMutltiplayer = 8,
    GrudgeRacingMutliplayer = 9,
    OpenWorldDrive = 10,
    FanMeetings = 11,
    FakeMultiplayer = 12,
    FinalTuneRace = 13,
    FinalTuneDelivery = 14,
    FinalTuneMakePoints = 15,
    FinalTuneDrive = 16,
    CarEventRace = 17,
    Clutch = 18,
}
