/*
 * Builds a flat list of draw commands for a title, two lines of text and a button, only while the
 * development scene is active. Each GetCommands call lays everything out again from the current
 * screen size and mouse position, and AddCentredText measures and appends each text.
 */
using Vorex.Engine;

namespace Vorex.Desktop;

/// <summary>The development scene's title and button, laid out by hand until the UI system builds them.</summary>
internal sealed class DevUiOverlay : IUiDrawSource
{
    private readonly IFontMetrics metrics;
    /// <summary>
    /// Reused and returned directly by GetCommands, so a caller's list changes at the next call.
    /// </summary>
    private readonly List<UiDrawCommand> commands = new();

    public DevUiOverlay(IFontMetrics metrics) => this.metrics = metrics;

    public IReadOnlyList<UiDrawCommand> GetCommands(GameWorld world)
    {
        // Clearing before the scene check makes other scenes get an empty list, not the last
        // frame's commands.
        commands.Clear();
        if (world.Scenes.activeScene.name != DevScene.Name) return commands;
        var w = world.Input.screenWidth;
        var h = world.Input.screenHeight;
        // Sizes are written for a 1080 high screen and follow height alone: at 720 the 96 title
        // becomes 64.
        var scale = h / 1080f;
        AddCentredText("VOREX", w / 2f, 60f * scale, 96f * scale, bold: true, Color.white);
        AddCentredText("development scene", w / 2f, 170f * scale, 36f * scale, bold: false, new Color(0.85f, 0.9f, 1f), italic: true);
        // Names of players from anywhere in Latin Europe must draw with their own letters.
        AddCentredText("Łukasz · Zoë · Ştefan · Åsa · Øyvind", w / 2f, 220f * scale, 28f * scale, bold: false, new Color(0.7f, 0.75f, 0.85f));

        // At 1920 x 1080 this spans x 780 to 1140 and y 890 to 990, leaving 90 below.
        var button = new Rect(w / 2f - 180f * scale, h - 190f * scale, 360f * scale, 100f * scale);
        var hovered = button.Contains(world.Input.mousePosition);
        // Added before its label, so that drawing in list order puts the text on top.
        commands.Add(new UiDrawCommand { kind = UiDrawKind.Rect, rect = button, color = hovered ? Color.FromBytes(0x6B, 0x8D, 0xFF) : Color.FromBytes(0x4F, 0x74, 0xF6) });
        AddCentredText("START", button.center.X, button.y + 20f * scale, 48f * scale, bold: true, Color.white, underline: hovered);
        return commands;
    }

    private void AddCentredText(string text, float centreX, float top, float size, bool bold, Color color, bool italic = false, bool underline = false)
    {
        // The measured width is halved to find the left edge: 200 wide about 960 starts at 860.
        var width = metrics.MeasureWidth(text, size, bold);
        commands.Add(new UiDrawCommand
        {
            kind = UiDrawKind.Text,
            rect = new Rect(centreX - width / 2f, top, width, metrics.LineHeight(size)),
            color = color,
            text = text,
            fontSize = size,
            bold = bold,
            italic = italic,
            underline = underline,
        });
    }
}
