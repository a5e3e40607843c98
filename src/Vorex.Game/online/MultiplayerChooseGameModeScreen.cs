using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Online;

/// <summary>The chooser of the three online modes: 0 private room, 1 friendly match, 2 grudge racing.</summary>
public sealed class MultiplayerChooseGameModeScreen : Behaviour
{
    public GameObject? container;
    public NewVorexButton?[] gameModeButtons = new NewVorexButton?[3];
    public Text?[] tooltipTexts = new Text?[3];

    private bool _isInit;

    public void Init(Action<int> onSelected)
    {
        container?.SetActive(true);
        for (var i = 0; i < gameModeButtons.Length; i++)
        {
            var index = i;
            if (!gameModeButtons[i].IsAlive()) continue;
            gameModeButtons[i]!.ClickCallback = () => onSelected(index);
            gameModeButtons[i]!.MakeButtonInteractable(true);
        }
        if (_isInit) return;
        _isInit = true;
        for (var i = 0; i < tooltipTexts.Length; i++)
        {
            if (tooltipTexts[i].IsAlive()) tooltipTexts[i]!.text = OnlineTexts.Tooltips[i];
        }
    }

    public void Hide() => container?.SetActive(false);

    public void ChangeGameModeButtonsStatus(bool interactable)
    {
        foreach (var button in gameModeButtons) button?.MakeButtonInteractable(interactable);
    }
}
