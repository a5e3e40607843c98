namespace Vorex.Framework;

/// <summary>One entry of the news notice's list of changes: a title, its lines, and whether it is marked as new and big.</summary>
public sealed class Data
{
    public string Title = "";

    public string[] Subtitles = [];

    public bool Hot;
}
