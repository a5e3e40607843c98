using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Player;

namespace Vorex.Menu;

/// <summary>The first, free choice of a driver during the tutorial: each driver steps forward as it is picked, and the select button keeps it.</summary>
public sealed class TutorialSelectCharacterScreen : VorexScreen
{
    public NewVorexButton? selectButton;
    public VorexIntParamButton[] buttons = [];

    private int _selected = -1;

    public int Selected => _selected;

    public override void Init()
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i].InitFields(i, OnButtonClicked);
            CharacterSelectionScreen.Highlight(buttons[i], false);
        }
        // A tutorial played again opens on the driver picked the first time.
        var kept = PlayerManager.Instance?.Profile.characterData.equippedCharacter ?? -1;
        _selected = kept >= 0 && kept < buttons.Length ? kept : 0;
        MainManager.Instance?.InstantiateTutorialSelectCharacter(_selected);
        if (buttons.Length > 0) CharacterSelectionScreen.Highlight(buttons[_selected], true);
        if (selectButton.IsAlive()) selectButton.ClickCallback = OnSelectButtonClicked;
    }

    public void OnButtonClicked(int index)
    {
        if (index == _selected || index < 0 || index >= buttons.Length) return;
        if (_selected != -1 && _selected < buttons.Length) CharacterSelectionScreen.Highlight(buttons[_selected], false);
        _selected = index;
        CharacterSelectionScreen.Highlight(buttons[index], true);
        MainManager.Instance?.InstantiateTutorialSelectCharacter(index);
    }

    public void OnSelectButtonClicked()
    {
        var player = PlayerManager.Instance;
        if (player == null) return;
        var profile = player.Profile;
        profile.characterData.ChooseFirstCharacter(_selected);
        // Kept on the device at once: a tutorial started over opens on this driver.
        player.Save(false, DataKeys.PROFILE_KEY);
        world.GetSingleton<IPopupOpener>()?.OpenPopup(nameof(PopupName.TutorialQuestionPopup));
        AuthManager.Instance?.UpdateAvatarID();
        ScreenManager.Instance?.HideScreen(ScreenName.TutorialSelectCharacterScreen, true);
    }
}
