using System.Collections;
using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Player;
using Vorex.Race;
using Vorex.Services;

namespace Vorex.Menu;

/// <summary>
/// Plays one story dialog, page by page: each page is revealed letter by letter and stays until the player taps it or has
/// had the time to read it (or presses skip); the next one follows half a second later; after the last page the dialog's follow-up runs and the container hides for good. A page
/// advances once, however its skip press and the end of its reveal fall.
/// </summary>
public sealed class DialogContainer : VorexContainer
{
    /// <summary>The pause between two pages.</summary>
    public const float NextPageDelay = 0.5f;

    public DialogUI? dialogUI;
    public AudioSource? audioSource;

    private int _currentDialog;
    private DialogBase? _dialog;
    private bool _pageAdvanced;
    private bool _finished;
    private bool _started;

    /// <summary>The page on screen (the number of pages once the last has been read).</summary>
    public int CurrentPage => _currentDialog;

    public DialogBase? Dialog => _dialog;

    public bool Finished => _finished;

    protected override void Start()
    {
        base.Start();
        _started = true;
    }

    /// <summary>Loads the dialog and shows its first page, at once or after the dialog's start wait.</summary>
    public void StartDialog(DialogID dialogID)
    {
        destroyOnHide = true;
        _currentDialog = 0;
        _dialog = world.Resources.Load<DialogBase>(string.Format(CultureInfo.InvariantCulture, DialogTable.DialogPath, dialogID));
        if (_dialog == null || _dialog.DialogLength == 0)
        {
            DeviceServices.Of(world).Log.LogError(string.Format(CultureInfo.InvariantCulture, "Nu am gasit dialogul {0}", dialogID));
            _finished = true;
            HideForGood();
            return;
        }
        dialogUI?.ShowUI(_dialog.HaveSkipButton, DialogPortraits.PathOf(dialogID));
        if (_dialog.DelayStartDialog != 0f) StartSequence(After(_dialog.DelayStartDialog, ShowDialog));
        else ShowDialog();
    }

    private void ShowDialog()
    {
        if (_dialog == null) return;
        _pageAdvanced = false;
        var page = _dialog.GetData(_currentDialog);
        dialogUI?.ShowDialog(page.text, _dialog.TextWriterSpeed, OnSkipButtonClicked);
        if (PlayerManager.Instance?.Profile.settings.voice != true || !page.haveVoice || !audioSource.IsAlive()) return;
        audioSource.Stop();
        audioSource.clip = world.Resources.Load<AudioClip>(page.voiceClip);
        audioSource.Play();
    }

    /// <summary>The skip press and the end of a page's reveal: the next page, or the end of the dialog.</summary>
    public void OnSkipButtonClicked()
    {
        if (_dialog == null || _pageAdvanced) return;
        _pageAdvanced = true;
        _currentDialog++;
        if (_currentDialog < _dialog.DialogLength) StartSequence(After(NextPageDelay, ShowDialog));
        else if (_dialog.DelayFinishDialog != 0f) StartSequence(After(_dialog.DelayFinishDialog, FinishDialog));
        else FinishDialog();
    }

    /// <summary>The dialog's follow-up, then the container hides; a follow-up that starts a dialog opens it before this one goes.</summary>
    public void FinishDialog()
    {
        if (_finished) return;
        _finished = true;
        _dialog?.FinishDialog();
        HideForGood();
    }

    // The container learns of its hide's end once it has started, so a dialog that ends in its first frame hides a frame later.
    private void HideForGood()
    {
        if (_started) Container?.Hide();
        else StartSequence(HideOnceStarted());
    }

    private IEnumerator HideOnceStarted()
    {
        yield return Wait.Until(() => _started);
        Container?.Hide();
    }

    private static IEnumerator After(float seconds, Action then)
    {
        yield return Wait.Seconds(seconds);
        then();
    }
}
