namespace Vorex.Race;

/// <summary>The story dialogs; the member name is the key of the dialog asset "Dialog/{0}".</summary>
public enum DialogID
{
    CharacterSelection = 0,
    Intro = 1,
    SelectTeam = 2,
    ChooseCar = 3,
    Upgrade = 4,
    GoToUpgrade = 5,
    ChallangeDan = 6,
    ChazStart = 7,
    ChazEndWin = 8,
    ChazEndLose = 9,
    JinxStart = 10,
    JinxEndWin = 11,
    JinxEndLose = 12,
    JunStart = 13,
    JunEndWin = 14,
    JunEndLose = 15,
    ReapersStart = 16,
    ReapersEndWin = 17,
    ReapersEndLose = 18,
    FinishCareer = 19,
    JackStart = 20,
    JackEndWin = 21,
    JackEndLose = 22,
}
