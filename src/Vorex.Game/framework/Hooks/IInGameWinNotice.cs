using Vorex.Car;

namespace Vorex.Framework;

/// <summary>Announces an engine the player just won. Registered as a world singleton by the UI manager; absent, nothing is shown.</summary>
public interface IInGameWinNotice
{
    void ShowInGameWin(EngineType engineType) { }
}
