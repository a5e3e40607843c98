namespace Vorex.Services.Device;

/// <summary>The system clipboard's text.</summary>
public interface IClipboardService
{
    string GetText();

    void SetText(string text);
}
