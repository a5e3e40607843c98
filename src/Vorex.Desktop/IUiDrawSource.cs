using Vorex.Engine;

namespace Vorex.Desktop;

/// <summary>Where the window gets the UI picture of a frame from.</summary>
internal interface IUiDrawSource
{
    IReadOnlyList<UiDrawCommand> GetCommands(GameWorld world);
}
