using System.Globalization;
using Vorex.Engine;

namespace Vorex.Game.Tests;

/// <summary>What a label given a text shows: in the running world's language, in English outside a world.</summary>
internal static class Shown
{
    public static string Text(string text) => Term.Show(text, GameWorld.CurrentOrNull?.UI.Translator, CultureInfo.CurrentCulture);

    public static (string, string) Text((string First, string Second) pair) => (Text(pair.First), Text(pair.Second));

    public static IEnumerable<string> Texts(IEnumerable<string> texts) => texts.Select(Text);
}
