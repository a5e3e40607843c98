using Vorex.Engine;
using Vorex.Framework;
using Vorex.Services;

namespace Vorex.Rewards;

/// <summary>One entry of the news view: its title, its lines below and the hot mark.</summary>
public sealed class NewsHolder : Behaviour
{
    public Text? titleText;

    /// <summary>May be absent.</summary>
    public Text? subTitleText;

    public GameObject? hotObj;

    public void Init(string title, bool hot, string[]? subtitles)
    {
        if (hotObj.IsAlive()) hotObj.SetActive(hot);
        if (titleText.IsAlive()) titleText.text = Term.Of(title);
        if (subtitles == null || subtitles.Length == 0 || !subTitleText.IsAlive()) return;
        var lines = new System.Text.StringBuilder();
        var log = DeviceServices.Of(world).Log;
        foreach (var line in subtitles)
        {
            lines.Append(Term.Of(line)).Append('\n');
            log.Log(line);
        }
        subTitleText.text = lines.ToString();
    }
}
