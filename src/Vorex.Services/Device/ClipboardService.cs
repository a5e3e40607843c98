namespace Vorex.Services.Device;

/// <summary>
/// The clipboard: the window's system clipboard when the desktop hands one in, else a clipboard of this run only
/// (headless there is no system clipboard). A system clipboard that fails keeps the text of this run.
/// </summary>
public sealed class ClipboardService : IClipboardService
{
    private readonly Func<string?>? readSystem;
    private readonly Action<string>? writeSystem;
    private string text = "";

    public ClipboardService(Func<string?>? readSystem = null, Action<string>? writeSystem = null)
    {
        this.readSystem = readSystem;
        this.writeSystem = writeSystem;
    }

    public string GetText()
    {
        if (readSystem == null) return text;
        try
        {
            return readSystem() ?? text;
        }
        catch (Exception)
        {
            return text;
        }
    }

    public void SetText(string value)
    {
        text = value ?? "";
        if (writeSystem == null) return;
        try
        {
            writeSystem(text);
        }
        catch (Exception)
        {
            // The text stays on this run's clipboard; a window that lost its clipboard must not stop the game.
        }
    }
}
