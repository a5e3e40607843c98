using System.Collections;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Garage;
using Vorex.Player;
using HintType = Vorex.Race.UI.HintManager.HintType;

namespace Vorex.Menu;

/// <summary>
/// A few spoken pages that explain a screen: each page types itself out and stays until the player taps it or has had the
/// time to read it, then makes way for the next, each with its own picture panel; after the last page the popup closes. A
/// skip stops it at once.
/// </summary>
public abstract class TutorialPopup<T> : Popup<T> where T : TutorialPopup<T>
{
    /// <summary>The pause between a page turning and the next one typing.</summary>
    public const float NextInfoSeconds = PageTurn.PageGap;

    public sealed class Info
    {
        public string info = "";
        public float textSpeed = 0.03f;
        public AudioClip? clip;
    }

    public bool haveSkipButton;
    public NewVorexButton? skipButton;
    public TextReveal? infoText;
    public PageTurn? pageTurn;
    public AudioSource? audioSource;
    public Info[] infos = [];
    public AnimatedView?[] containers = [];

    protected bool _isSkip;
    protected int _infoIndex;

    public int InfoIndex => _infoIndex;

    public bool IsSkip => _isSkip;

    public override void InitPopup(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        myPopup.SetButtonEvents();
        myPopup.Show();
    }

    protected override void Start()
    {
        if (haveSkipButton && skipButton.IsAlive()) skipButton.ClickCallback = OnSkipButtonClicked;
        _infoIndex = 0;
        ShowInfo();
    }

    public void ShowInfo()
    {
        if (_infoIndex >= infos.Length) return;
        var page = infos[_infoIndex];
        if (pageTurn.IsAlive()) pageTurn.Show(Term.Of(page.info), page.textSpeed, ShowNextInfo);
        else if (infoText.IsAlive())
        {
            infoText.secondsPerCharacter = page.textSpeed;
            infoText.onRevealFinished.RemoveAllListeners();
            infoText.onRevealFinished.AddListener(ShowNextInfo);
            infoText.ShowText(Term.Of(page.info));
        }
        if (PlayerManager.Instance?.Profile.settings.voice != true || !audioSource.IsAlive()) return;
        if (audioSource.isPlaying) audioSource.Stop();
        audioSource.clip = page.clip;
        if (page.clip != null) audioSource.Play();
    }

    public void ShowNextInfo() => StartSequence(NextInfo());

    /// <summary>Once a page has turned, the next page, or the end.</summary>
    public abstract IEnumerator NextInfo();

    protected IEnumerator NextPage(Action? atEnd)
    {
        if (_isSkip) yield break;
        yield return Wait.Seconds(NextInfoSeconds);
        if (_isSkip) yield break;
        _infoIndex++;
        Panel(_infoIndex - 1)?.Hide();
        Panel(_infoIndex)?.Show();
        if (_infoIndex < infos.Length)
        {
            ShowInfo();
            yield break;
        }
        HidePopup();
        atEnd?.Invoke();
    }

    private AnimatedView? Panel(int index) => index >= 0 && index < containers.Length && containers[index].IsAlive() ? containers[index] : null;

    public virtual void OnSkipButtonClicked()
    {
        if (_isSkip) return;
        _isSkip = true;
        pageTurn?.Stop();
        if (audioSource.IsAlive()) audioSource.Stop();
    }

    public override void OnPopupShowAnimationStarted() { }

    public override void OnPopupShowAnimationFinished() { }

    public override void OnPopupHideAnimationStarted() { }

    public override void OnPopupHideAnimationFinished() { }

    /// <summary>The page popup's look: title, a picture panel per page, the typed text and the skip button.</summary>
    protected static GameObject Build<TPopup>(string name, TutorialContent.Pages content) where TPopup : TutorialPopup<TPopup>
    {
        var popup = PopupLook.Frame(name, 1300f, 700f, out var window);
        PopupLook.Title(popup, window, content.title);
        var component = popup.gameObject.AddComponent<TPopup>();
        component.haveSkipButton = content.haveSkipButton;
        component.infos = content.pages.Select(p => new TutorialPopup<TPopup>.Info { info = p.info, textSpeed = p.textSpeed }).ToArray();
        var panels = new AnimatedView?[content.pages.Length];
        for (var i = 0; i < panels.Length; i++)
        {
            var panel = window.Framed($"Panel {i}", HomeLook.Tile, PopupLook.Accent).Anchor(UiAnchor.Top, 520f, 170f, 0f, -150f);
            panel.raycastTarget = false;
            panel.Label("Word", content.pages[i].panel, 72f, PopupLook.Highlight, bold: true).Stretch(10f, 10f, 10f, 10f).raycastTarget = false;
            var view = panel.gameObject.AddComponent<AnimatedView>();
            if (i > 0) panel.gameObject.SetActive(false);
            panels[i] = view;
        }
        component.containers = panels;
        var text = window.Text("Info", "", 40f).Stretch(80f, 350f, 80f, 180f);
        text.color = PopupLook.BodyText;
        text.richText = true;
        var reveal = text.gameObject.AddComponent<TextReveal>();
        reveal.text = text;
        component.infoText = reveal;
        // A tap on the popup turns its page.
        component.pageTurn = popup.gameObject.AddComponent<PageTurn>();
        component.pageTurn.reveal = reveal;
        component.audioSource = popup.gameObject.AddComponent<AudioSource>();
        if (content.haveSkipButton)
        {
            var skip = window.Button<NewVorexButton>("Skip Button", "SKIP", PopupLook.Neutral, 40f).Anchor(UiAnchor.Bottom, 340f, 110f, 0f, 40f);
            component.skipButton = skip;
        }
        return popup.gameObject;
    }
}

/// <summary>The dealership explained when the tutorial's first container opens.</summary>
public sealed class BuyCarTutorial : TutorialPopup<BuyCarTutorial>
{
    public override IEnumerator NextInfo() => NextPage(null);

    public override void OnSkipButtonClicked()
    {
        if (_isSkip) return;
        base.OnSkipButtonClicked();
        HidePopup();
    }

    [PopupTemplate(PopupName.BuyCarTutorial)]
    private static GameObject Template() => Build<BuyCarTutorial>(nameof(BuyCarTutorial), TutorialContent.Texts.buyCar);
}

/// <summary>The upgrade stages explained when the tutorial's first part is picked; at its end the pointer goes to the buy button.</summary>
public sealed class UpgradeTutorial : TutorialPopup<UpgradeTutorial>
{
    public override IEnumerator NextInfo() => NextPage(PointAtBuy);

    public override void OnSkipButtonClicked()
    {
        if (_isSkip) return;
        base.OnSkipButtonClicked();
        HidePopup();
        PointAtBuy();
    }

    private static void PointAtBuy() => UpgradeManager.Instance?.HintManager?.ShowHideHint(HintType.BuyUpgrade, HintType.None);

    [PopupTemplate(PopupName.UpgradeTutorial)]
    private static GameObject Template() => Build<UpgradeTutorial>(nameof(UpgradeTutorial), TutorialContent.Texts.upgrade);
}
