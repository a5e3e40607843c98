using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Menu;

/// <summary>The speaker's portrait, the speech panel whose text is revealed letter by letter, and the skip button.</summary>
public sealed class DialogUI : Behaviour
{
    public Image? characterDialog;
    public TextReveal? textWriter;
    public VorexButton? skipButton;

    /// <summary>Keeps each page up until it is tapped or read.</summary>
    public PageTurn? pageTurn;

    private bool _haveSkipButton;

    public bool HaveSkipButton => _haveSkipButton;

    /// <summary>Sets the portrait (an empty path keeps the container's own) and whether the player may skip ahead.</summary>
    public void ShowUI(bool haveSkipButton, string character)
    {
        if (!string.IsNullOrEmpty(character) && characterDialog.IsAlive())
        {
            var sprite = world.Resources.Load<Sprite>(character);
            if (sprite != null) characterDialog.sprite = sprite;
        }
        _haveSkipButton = haveSkipButton;
        if (skipButton.IsAlive()) skipButton.gameObject.SetActive(haveSkipButton);
    }

    /// <summary>Reveals one page; <paramref name="advance"/> runs on a skip press (when allowed), on a tap once the page is
    /// shown whole, or once it has stayed its reading time.</summary>
    public void ShowDialog(string text, float speed, Action advance)
    {
        if (_haveSkipButton && skipButton.IsAlive())
        {
            skipButton.RemoveAllListeners();
            skipButton.AddListener(advance);
        }
        if (pageTurn.IsAlive())
        {
            pageTurn.reveal ??= textWriter;
            pageTurn.Show(Term.Of(text), speed, advance);
            return;
        }
        if (!textWriter.IsAlive()) return;
        textWriter.secondsPerCharacter = speed;
        textWriter.onRevealFinished.RemoveAllListeners();
        textWriter.Clear();
        textWriter.onRevealFinished.AddListener(advance);
        textWriter.ShowText(Term.Of(text));
    }
}
