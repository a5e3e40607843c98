using System.ComponentModel;
using System.Diagnostics;

namespace Vorex.Services.Device;

/// <summary>Starts programs directly: each argument is passed as it is, so no text is ever read by a shell.</summary>
public sealed class ProcessRunner : IProcessRunner
{
    public bool Start(string fileName, IReadOnlyList<string> arguments)
    {
        var info = new ProcessStartInfo(fileName) { UseShellExecute = false, CreateNoWindow = true };
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(info);
            return process != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or FileNotFoundException)
        {
            return false;
        }
    }
}
