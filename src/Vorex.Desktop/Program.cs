namespace Vorex.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (Answer(args, Console.Out, Console.Error) is { } code) return code;
        DesktopOptions.TryParse(args, out var options, out _);
        return new DesktopApp(options).Run();
    }

    /// <summary>The exit code when the command line is answered without a window (the usage, or a mistake in it); null to start the game.</summary>
    public static int? Answer(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        if (!DesktopOptions.TryParse(args, out var options, out var error))
        {
            errors.WriteLine(error);
            errors.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        if (!options.HelpAsked) return null;
        output.WriteLine(DesktopOptions.Usage);
        output.Write(DesktopOptions.OptionsHelp);
        return 0;
    }
}
