namespace Vorex.Menu;

/// <summary>What happens once the last page of a dialog has been read; each dialog's row names one.</summary>
public enum DialogFollowUpKind
{
    /// <summary>Nothing more.</summary>
    None = 0,

    /// <summary>A screen comes up in front of the open ones.</summary>
    ShowScreen = 1,

    /// <summary>A screen comes up behind the open ones, as the first choice of its kind.</summary>
    ShowScreenFirst = 2,

    /// <summary>The tutorial car's take button is left on screen; a tap starts the tutorial race.</summary>
    TakeTutorialCar = 3,

    /// <summary>The chosen career opponent's race loads.</summary>
    LoadCareerMap = 4,

    /// <summary>The race's continue button comes up.</summary>
    ShowContinueButton = 5,

    /// <summary>The next dialog starts in a new container.</summary>
    StartDialog = 6,
}
