namespace Vorex.Menu;

/// <summary>One page of a story dialog: the line (a localisation term) and the spoken line that goes with it, if any.</summary>
public sealed class DialogData
{
    public string text = "";

    public bool haveVoice;

    /// <summary>The clip resource of the spoken line; read only when <see cref="haveVoice"/> is set.</summary>
    public string voiceClip = "";
}
