/*
 * Covers choosing a driver in two places: the selection screen reached from the bottom bar, and
 * the free first choice of the tutorial. Tests start from Home with a prepared profile, then press
 * portraits and buttons by path. The figure standing in the scene shows what is being previewed,
 * while the live and saved profiles show what is owned and equipped. These differ during browsing
 * and must agree again once the player leaves.
 */
using System.Text.Json.Nodes;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Game.Tests.Menu;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Game.Tests.Story;

public class RacerChoiceTests
{
    private const string Portraits = "CharacterSelectionScreen/Portrait Band/Portraits/Viewport/Content/";

    /// <summary>
    /// The change reaches the profile before the scene is entered, so the figure on show already
    /// reflects it. The popup is made available for purchases that fail.
    /// </summary>
    private static HomeRig Home(Action<Profile>? change = null)
    {
        var rig = new HomeRig((profile, _) => change?.Invoke(profile));
        rig.AddPopup(PopupName.NotEnoughCurrency);
        return rig.Arrive();
    }

    /// <summary>
    /// Reads the figure under the character's parent, or an empty text when nobody stands there.
    /// </summary>
    private static string OnShow(HomeRig rig) => rig.Run(() => rig.Manager.characterParentTransform!.childCount == 0 ? "" : rig.Manager.characterParentTransform.GetChild(0).gameObject.name);

    /// <summary>
    /// The half second lets the screen arrive before it is looked up.
    /// </summary>
    private static CharacterSelectionScreen Open(HomeRig rig)
    {
        rig.Press("BottomBarMain/Strip/Racer Button");
        rig.Host.Advance(0.5f);
        return rig.Screen<CharacterSelectionScreen>(ScreenName.CharacterSelectionScreen)!;
    }

    [Fact]
    public void Buying_a_driver_equips_it_saves_it_and_the_next_start_shows_it_beside_the_car()
    {
        var rig = Home(p => p.characterData = new CharacterData { equippedCharacter = 1, characters = [1] });
        var screen = Open(rig);
        // Upper case on both sides makes this check blind to the label's letter case.
        Assert.Equal("SELECTED", rig.Run(() => screen.equipButton!.GetTextValue()).ToUpperInvariant());
        // There is one portrait button for each look in the figure table, so a driver added there
        // needs no change here.
        Assert.Equal(Vorex.Content.RacerFigures.Looks.characters.Length, rig.Run(() => screen.buttons.Length));

        rig.Press(Portraits + "Racer 14");
        Assert.Equal("Character 14", OnShow(rig));
        Assert.True(rig.CanPress("CharacterSelectionScreen/Buy Button"));
        rig.Press("CharacterSelectionScreen/Buy Button");

        Assert.Equal(25f, rig.Run(() => rig.Player.Profile.vorexCoins));
        // The purchase equips the driver as well, without a press on the equip button.
        Assert.Equal(14, rig.SavedProfile.characterData.equippedCharacter);
        Assert.Equal([1, 14], rig.SavedProfile.characterData.characters);
        Assert.True(rig.CanPress("CharacterSelectionScreen/Equip Button"));

        // A second rig that receives only the saved character data plays the part of the next
        // start, so the figure cannot come from the first world's state.
        var restarted = new HomeRig((profile, _) => profile.characterData = rig.SavedProfile.characterData).Arrive();
        Assert.Equal("Character 14", OnShow(restarted));
    }

    [Fact]
    public void Equipping_an_owned_driver_is_kept_and_leaving_after_browsing_puts_the_equipped_one_back()
    {
        var rig = Home(p => p.characterData = new CharacterData { equippedCharacter = 1, characters = [1, 3] });
        var screen = Open(rig);

        rig.Press(Portraits + "Racer 3");
        // "Select" offers a driver who is owned but not equipped; after the press the same button
        // reads "Selected".
        Assert.Equal("Select", rig.Run(() => screen.equipButton!.GetTextValue()));
        rig.Press("CharacterSelectionScreen/Equip Button");
        Assert.Equal("Selected", rig.Run(() => screen.equipButton!.GetTextValue()));
        Assert.Equal(3, rig.SavedProfile.characterData.equippedCharacter);

        // An unowned driver on display when the player leaves steps aside for the equipped one.
        rig.Press(Portraits + "Racer 9");
        // The portrait of the driver on display cannot be pressed again.
        Assert.False(rig.CanPress(Portraits + "Racer 9"));
        rig.Press("BackContainer/Back Button");
        Assert.Equal("Character 3", OnShow(rig));
        Assert.Equal(3, rig.Run(() => rig.Player.Profile.characterData.equippedCharacter));
    }

    [Fact]
    public void Without_a_driver_the_screen_opens_on_the_first_for_sale_and_leaving_empties_the_spot()
    {
        // The profile owns nobody and has too few gems for driver 0, so both the opening preview
        // and the refused purchase can be checked.
        var rig = Home(p =>
        {
            p.characterData = new CharacterData();
            p.vorexCoins = 10f;
        });
        Open(rig);
        Assert.Equal("Character 0", OnShow(rig));
        Assert.True(rig.CanPress("CharacterSelectionScreen/Buy Button"));

        rig.Press("CharacterSelectionScreen/Buy Button");
        Assert.StartsWith(nameof(PopupName.NotEnoughCurrency), rig.Opened.Single());
        Assert.Empty(rig.Run(() => rig.Player.Profile.characterData.characters));

        rig.Press("BackContainer/Back Button");
        // With nobody equipped there is no figure to put back, so the previewed one is removed and
        // the spot stays empty.
        Assert.Equal("", OnShow(rig));
    }

    [Fact]
    public void The_first_free_choice_keeps_the_picked_driver_and_asks_the_tutorial_question()
    {
        var rig = Home(p => p.characterData = new CharacterData());
        rig.AddPopup(PopupName.TutorialQuestionPopup);
        // The tutorial's screen is opened directly, and two frames let it settle before a portrait
        // is pressed.
        rig.Run(() => ScreenManager.Instance!.ShowScreen(ScreenName.TutorialSelectCharacterScreen, false));
        rig.Step(2);
        rig.Press("TutorialSelectCharacterScreen/Portrait Band/Portraits/Viewport/Content/Racer 16");
        // This screen shows its figure under a parent of its own, so OnShow would look in the
        // wrong place.
        Assert.Equal("Character 16", rig.Run(() => rig.Manager.tutorialSelectCharacterParentTransform!.GetChild(0).gameObject.name));

        rig.Press("TutorialSelectCharacterScreen/Select Button");

        Assert.Equal(16, rig.Run(() => rig.Player.Profile.characterData.equippedCharacter));
        // Picking here grants ownership as well as equipping, with no buy button involved.
        Assert.True(rig.Run(() => rig.Player.Profile.characterData.OwnCharacter(16)));
        Assert.Contains(nameof(PopupName.TutorialQuestionPopup), rig.Opened);
        Assert.False(rig.ScreenShown(ScreenName.TutorialSelectCharacterScreen));
    }
}
