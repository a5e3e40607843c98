/*
 * Shows the online modes as cards and hands the index of the clicked one to the callback given to
 * Init. Init can run at each showing: it renews the callbacks, the buttons and the car picture,
 * but writes the tooltips once.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;

namespace Vorex.Online;

/// <summary>The chooser of the three online modes: 0 private room, 1 friendly match, 2 grudge racing.</summary>
public sealed class MultiplayerChooseGameModeScreen : Behaviour
{
    public GameObject? container;
    public NewVorexButton?[] gameModeButtons = new NewVorexButton?[3];
    public Text?[] tooltipTexts = new Text?[3];

    /// <summary>The card's picture: the player's own car, the one that goes online.</summary>
    public Image?[] modeImages = new Image?[3];

    private bool _isInit;

    public void Init(Action<int> onSelected)
    {
        container?.SetActive(true);
        for (var i = 0; i < gameModeButtons.Length; i++)
        {
            // Each lambda needs its own copy: the loop variable is shared, so with three buttons
            // every click would report 3.
            var index = i;
            if (!gameModeButtons[i].IsAlive()) continue;
            gameModeButtons[i]!.ClickCallback = () => onSelected(index);
            gameModeButtons[i]!.MakeButtonInteractable(true);
        }
        ShowPlayersCar();
        if (_isInit) return;
        _isInit = true;
        for (var i = 0; i < tooltipTexts.Length; i++)
        {
            if (tooltipTexts[i].IsAlive()) tooltipTexts[i]!.text = OnlineTexts.Tooltips[i];
        }
    }

    private void ShowPlayersCar()
    {
        // Without an equipped car the cards keep the picture they had.
        if (PlayerManager.Instance?.Cars is not { equippedCar: not null } cars) return;
        var picture = world.Resources.Load<Sprite>("CarPictures/" + cars.GetCarName());
        foreach (var image in modeImages)
        {
            if (!image.IsAlive()) continue;
            image.sprite = picture;
            // A missing picture turns the image transparent; white brings it back once a picture
            // is found.
            image.color = picture != null ? Color.white : Color.clear;
        }
    }

    public void Hide() => container?.SetActive(false);

    public void ChangeGameModeButtonsStatus(bool interactable)
    {
        foreach (var button in gameModeButtons) button?.MakeButtonInteractable(interactable);
    }
}
