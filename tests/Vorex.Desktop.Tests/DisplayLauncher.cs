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
        using var running = Start(arguments);
        return running.Finish(timeout);
    }

    /// <summary>Starts the desktop program with <paramref name="arguments"/> and leaves it running.</summary>
    public Running Start(IReadOnlyList<string> arguments)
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
        return new Running(Process.Start(info) ?? throw new InvalidOperationException("The desktop program did not start"));
    }

    /// <summary>A started desktop program: its output is gathered as it runs.</summary>
    public sealed class Running : IDisposable
    {
        private readonly Process process;
        private readonly System.Text.StringBuilder output = new();

        internal Running(Process process)
        {
            this.process = process;
            process.OutputDataReceived += (_, e) => Add(e.Data);
            process.ErrorDataReceived += (_, e) => Add(e.Data);
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        private void Add(string? line)
        {
            if (line == null) return;
            lock (output)
            {
                output.AppendLine(line);
                Monitor.PulseAll(output);
            }
        }

        /// <summary>Waits until the program has printed <paramref name="text"/>; false when the time runs out or the program ends first.</summary>
        public bool WaitForOutput(string text, TimeSpan timeout)
        {
            var deadline = DateTime.UtcNow + timeout;
            lock (output)
            {
                while (!output.ToString().Contains(text, StringComparison.Ordinal))
                {
                    var left = deadline - DateTime.UtcNow;
                    if (left <= TimeSpan.Zero || process.HasExited) return false;
                    Monitor.Wait(output, left < TimeSpan.FromSeconds(1) ? left : TimeSpan.FromSeconds(1));
                }
                return true;
            }
        }

        /// <summary>Sends a signal to the game's own process (not to the xvfb-run around it).</summary>
        public void Signal(string name)
        {
            using var kill = Process.Start("kill", ["-" + name, GameProcessId().ToString(System.Globalization.CultureInfo.InvariantCulture)])!;
            kill.WaitForExit();
        }

        private int GameProcessId()
        {
            var pending = new Queue<int>([process.Id]);
            while (pending.TryDequeue(out var id))
            {
                var commandLine = File.Exists($"/proc/{id}/cmdline") ? File.ReadAllText($"/proc/{id}/cmdline") : "";
                if (commandLine.Contains(Path.GetFileName(DesktopAssembly), StringComparison.Ordinal) && !commandLine.Contains("xvfb-run", StringComparison.Ordinal)) return id;
                foreach (var task in Directory.Exists($"/proc/{id}/task") ? Directory.GetDirectories($"/proc/{id}/task") : [])
                {
                    var children = Path.Combine(task, "children");
                    if (!File.Exists(children)) continue;
                    foreach (var child in File.ReadAllText(children).Split(' ', StringSplitOptions.RemoveEmptyEntries)) pending.Enqueue(int.Parse(child, System.Globalization.CultureInfo.InvariantCulture));
                }
            }
            return process.Id;
        }

        /// <summary>Waits for the program to end: its exit code and output, or null (and the program killed) when it outlives the timeout.</summary>
        public (int ExitCode, string Output)? Finish(TimeSpan timeout)
        {
            if (!process.WaitForExit(timeout))
            {
                process.Kill(entireProcessTree: true);
                return null;
            }
            process.WaitForExit();
            lock (output) return (process.ExitCode, output.ToString());
        }

        public void Dispose()
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.Dispose();
        }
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
