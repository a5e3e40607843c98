using Vorex.Race;

namespace Vorex.Menu;

/// <summary>Whose face a dialog shows: the crew bosses and the player at the career's end; the tutorial dialogs keep the container's own.</summary>
public static class DialogPortraits
{
    public const string Folder = "Characters/Sprite/";

    public const string Chaz = Folder + "LozAztecas/Chaz";
    public const string Jinx = Folder + "BlueHawks/Jinx";
    public const string Jun = Folder + "Takeda/Jun";
    public const string Ripper = Folder + "Reapers/Ripper";
    public const string Main = Folder + "Main";
    public const string Jack = Folder + "Patriots/Jack";

    /// <summary>The portrait sprite of a dialog; empty for the tutorial dialogs.</summary>
    public static string PathOf(DialogID dialogID) => dialogID switch
    {
        DialogID.ChazStart or DialogID.ChazEndWin or DialogID.ChazEndLose => Chaz,
        DialogID.JinxStart or DialogID.JinxEndWin or DialogID.JinxEndLose => Jinx,
        DialogID.JunStart or DialogID.JunEndWin or DialogID.JunEndLose => Jun,
        DialogID.ReapersStart or DialogID.ReapersEndWin or DialogID.ReapersEndLose => Ripper,
        DialogID.FinishCareer => Main,
        DialogID.JackStart or DialogID.JackEndWin or DialogID.JackEndLose => Jack,
        _ => "",
    };
}
