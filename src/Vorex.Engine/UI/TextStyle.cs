namespace Vorex.Engine;

/// <summary>The look of one run of text: size in canvas units, colour (null takes the text's own), and the styles.</summary>
public readonly record struct TextStyle(float size, Color? color = null, bool bold = false, bool italic = false, bool underline = false, bool uppercase = false);
