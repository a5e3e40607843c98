namespace Vorex.Services.Device;

/// <summary>A clipboard for tests: what the player "pasted" is set by the test, every copy is recorded.</summary>
public sealed class FakeClipboardService : IClipboardService
{
    /// <summary>What a paste reads.</summary>
    public string Text { get; set; } = "";

    public List<string> Copies { get; } = new();

    public string GetText() => Text;

    public void SetText(string text)
    {
        Copies.Add(text);
        Text = text;
    }
}
