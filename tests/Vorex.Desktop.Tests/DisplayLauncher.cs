using System.Diagnostics;

namespace Vorex.Desktop.Tests;

/// <summary>Starts the desktop program where it can open a window: on the display we have, or inside xvfb-run.</summary>
public sealed class DisplayLauncher
{
    private readonly string? xvfbRun;

    private DisplayLauncher(string? xvfbRun) => this.xvfbRun = xvfbRun;

    public static DisplayLauncher? Find()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return new DisplayLauncher(null);
        var xvfb = FindOnPath("xvfb-run");
        return xvfb == null ? null : new DisplayLauncher(xvfb);
    }

    /// <summary>The built desktop program beside this test assembly.</summary>
    public static string DesktopAssembly => Path.Combine(AppContext.BaseDirectory, "Vorex.Desktop.dll");

    /// <summary>Runs the desktop program with <paramref name="arguments"/>; its exit code and output, or null when it outlives the timeout.</summary>
    public (int ExitCode, string Output)? Run(IReadOnlyList<string> arguments, TimeSpan timeout)
    {
        var info = new ProcessStartInfo
        {
            FileName = xvfbRun ?? DotnetHost(),
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        if (xvfbRun != null)
        {
            info.ArgumentList.Add("-a");
            info.ArgumentList.Add(DotnetHost());
        }
        info.ArgumentList.Add(DesktopAssembly);
        foreach (var a in arguments) info.ArgumentList.Add(a);

        using var process = Process.Start(info) ?? throw new InvalidOperationException("The desktop program did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            return null;
        }
        process.WaitForExit();
        return (process.ExitCode, output.Result + errors.Result);
    }

    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        var self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }

    private static string? FindOnPath(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
