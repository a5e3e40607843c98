using Vorex.Engine;

namespace Vorex.Services.Logging;

/// <summary>Writes to a world's engine log, so the lines sit beside the engine's own.</summary>
public sealed class DevLogService(DevLog log) : IDevLogService
{
    public void Log(string message) => log.Log(message);
    public void LogWarning(string message) => log.LogWarning(message);
    public void LogError(string message) => log.LogError(message);
}
