using System.Collections;
using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>
/// Turns the pages of a story or tutorial text. A page is typed out, then stays until the player taps it or has had the
/// time to read it, a time that grows with the page's length; a tap while it is still typing shows it whole first. Each
/// page turns once, whichever comes first. Sits on the object whose taps should turn the page (the popup or dialog), and
/// taps on anything under it that has no press of its own reach it.
/// </summary>
public sealed class PageTurn : Behaviour, IPointerClickHandler
{
    /// <summary>Time every page stays once typed out, however short.</summary>
    public const float MinimumReadingSeconds = 2f;

    /// <summary>Time to read one more character: about fifteen characters a second, an unhurried reading pace.</summary>
    public const float ReadingSecondsPerCharacter = 0.065f;

    /// <summary>The pause between a page turning and the next one starting to type.</summary>
    public const float PageGap = 0.3f;

    public TextReveal? reveal;

    private Action? _turn;
    private int _page;
    private bool _turned = true;

    /// <summary>How long a fully shown page of <paramref name="characters"/> characters stays untapped.</summary>
    public static float ReadingSeconds(int characters) => MinimumReadingSeconds + ReadingSecondsPerCharacter * Math.Max(0, characters);

    /// <summary>A page is on screen and has not turned yet.</summary>
    public bool IsWaiting => !_turned;

    /// <summary>Types <paramref name="text"/> out and calls <paramref name="turn"/> once, when the page has been read or tapped.</summary>
    public void Show(string text, float secondsPerCharacter, Action turn)
    {
        _page++;
        _turned = false;
        _turn = turn;
        if (!reveal.IsAlive())
        {
            StartSequence(ReadThenTurn(_page, text.Length));
            return;
        }
        reveal.onRevealFinished.RemoveAllListeners();
        reveal.Clear();
        reveal.secondsPerCharacter = secondsPerCharacter;
        var page = _page;
        // Listening before the reveal starts, so a page shown at once still waits its reading time.
        reveal.onRevealFinished.AddListener(() => StartSequence(ReadThenTurn(page, reveal.totalCharacters)));
        reveal.ShowText(text);
    }

    /// <summary>Turns the page now (the skip and next buttons).</summary>
    public void Turn()
    {
        if (_turned) return;
        _turned = true;
        _turn?.Invoke();
    }

    /// <summary>Stops waiting: the page will not turn by itself or by a tap.</summary>
    public void Stop()
    {
        _turned = true;
        _page++;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_turned) return;
        if (reveal is { isRevealing: true }) reveal.SkipToEnd();
        else Turn();
    }

    private IEnumerator ReadThenTurn(int page, int characters)
    {
        var seconds = ReadingSeconds(characters);
        yield return reveal is { unscaledTime: true } ? Wait.RealSeconds(seconds) : Wait.Seconds(seconds);
        if (page == _page) Turn();
    }
}
