/*
 * Writes the labels of a German walk to a text file for reading by eye, one tab-separated line per
 * label, with line breaks escaped to keep it so.
 */
namespace Vorex.Game.Tests.Framework.FwTexts;
public class DumpTmp
{
    [Fact]
    public void Dump()
    {
        var shown = LanguageTour.Walk("de");
        File.WriteAllLines("/tmp/icons34/shown.txt", shown.Select(s => $"{s.Stop}\t{s.Path}\t{s.English.Replace("\n", "\\n")}\t{s.Text.Replace("\n", "\\n")}\t{s.Fits}"));
    }
}
