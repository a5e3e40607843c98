namespace Vorex.Services.Logging;

/// <summary>The developer log as the game writes to it.</summary>
public interface IDevLogService
{
    void Log(string message);
    void LogWarning(string message);
    void LogError(string message);
}
