using System.Collections;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Drive;

/// <summary>
/// One junction of the bracket: the lines leaving its two entrants (<see cref="top"/>, <see cref="bottom"/>), the
/// uprights that bring them together and the line on to the next round. The lines fill in one after the other.
/// </summary>
public sealed class LinesGroup : Behaviour
{
    /// <summary>The uprights take this much longer than a line to fill, seconds.</summary>
    public const float VerticalExtra = 0.25f;

    public Image? top;
    public Image? topVertical;
    public Image? bottom;
    public Image? bottomVertical;
    public Image? horizontal;

    /// <summary>The final's junction: it has no line on and finishes with its uprights.</summary>
    public bool isFinal;

    private readonly List<Tween> _fills = new();

    /// <summary>Every line empty and in the rest colour.</summary>
    public void ResetValues()
    {
        foreach (var tween in _fills) tween.Kill();
        _fills.Clear();
        StopAllSequences();
        foreach (var line in Lines)
        {
            if (!line.IsAlive()) continue;
            line.fillAmount = 0f;
            line.color = VorexColors.TOURNAMNET_NORMAL_ROUND_COLOR;
        }
    }

    /// <summary>The lines of one branch, in the colour of the player's path.</summary>
    public void Colour(BracketBranch branch, bool withHorizontal)
    {
        var (line, upright) = branch == BracketBranch.Upper ? (top, topVertical) : (bottom, bottomVertical);
        foreach (var image in new[] { line, upright, withHorizontal ? horizontal : null })
        {
            if (image.IsAlive()) image.color = VorexColors.TOURNAMNET_MINE_ROUND_COLOR;
        }
    }

    private IEnumerable<Image?> Lines => [top, topVertical, bottom, bottomVertical, horizontal];

    public void StartFill(float time, Action? onComplete)
    {
        StartSequence(Upper(time, onComplete));
        StartSequence(Lower(time));
    }

    private IEnumerator Upper(float time, Action? onComplete)
    {
        yield return Fill(top, time);
        yield return Fill(topVertical, time + VerticalExtra);
        if (!isFinal) yield return Fill(horizontal, time);
        onComplete?.Invoke();
    }

    private IEnumerator Lower(float time)
    {
        yield return Fill(bottom, time);
        if (!isFinal) yield return Fill(bottomVertical, time + VerticalExtra);
    }

    private IEnumerator Fill(Image? line, float time)
    {
        if (!line.IsAlive()) yield break;
        var tween = Tween.To(() => line.fillAmount, v => line.fillAmount = v, 1f, time);
        _fills.Add(tween);
        yield return Wait.Until(() => tween.isComplete || tween.isKilled);
    }
}
