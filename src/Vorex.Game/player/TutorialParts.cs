namespace Vorex.Player;

/// <summary>The steps of the first-start tutorial.</summary>
public enum TutorialParts
{
    Intro = 0,
    ChangeGear = 1,
    Nitro = 2,
    SelectTeam = 3,
    PlayCareer = 4,
    GoToUpgrade = 5,
    ChallangeDan = 6,
}
