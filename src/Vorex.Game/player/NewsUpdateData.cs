namespace Vorex.Player;

/// <summary>The news notice: the version it announces and its list of changes.</summary>
public sealed class NewsUpdateData
{
    /// <summary>One change in the news notice.</summary>
    public sealed class Data
    {
        public string Title = "";
        public string[] Subtitles = Array.Empty<string>();
        public bool Hot;
    }

    public string Version = "";
    public Data[] Changes = Array.Empty<Data>();
}
