namespace Vorex.Services.Device;

/// <summary>Starts a program with a list of arguments, never through a shell.</summary>
public interface IProcessRunner
{
    /// <summary>False when the program could not be started.</summary>
    bool Start(string fileName, IReadOnlyList<string> arguments);
}
