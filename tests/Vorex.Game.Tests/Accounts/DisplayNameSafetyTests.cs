/*
 * Covers names in both directions: TryRename must turn away a name with hidden characters, and the
 * racer card must show an opponent's name literally. The first test checks the stored name and the
 * message sent, the second parses the finished label back into runs and compares them with the
 * name.
 */
using Vorex.Engine;
using Vorex.Player;
using Vorex.Race;
using Vorex.Race.UI;

namespace Vorex.Game.Tests.Accounts;

/// <summary>Names other players read: no hidden characters go out, and whatever comes in is drawn as written, never as tags.</summary>
public class DisplayNameSafetyTests
{
    /// <summary>
    /// One name each for a direction override, a pair of isolates, a tab and an embedding, so a
    /// check that knows only one of these kinds fails.
    /// </summary>
    public static TheoryData<string> Hidden => new()
    {
        "evil\u202Egnp.exe",
        "\u2066left\u2069",
        "tab\tname",
        "\u202Aembedded",
    };

    [Theory]
    [MemberData(nameof(Hidden))]
    public void A_name_with_control_or_direction_characters_is_refused_with_a_notice(string name)
    {
        var rig = new AccountRig().StartManagers();
        rig.Host.Run(() => rig.Records.Profile.playerInfo.name = "Before");

        Assert.False(rig.Host.Run(() => PlayerNames.TryRename(rig.Records, name)));

        Assert.Equal("Before", rig.Records.Profile.playerInfo.name);
        Assert.Equal([(2, PlayerNames.HiddenCharactersNotice)], rig.Messages.Texts);
    }

    /// <summary>
    /// Mixes a closed tag, an unknown one, one left open and a sprite. The direction character in
    /// the last name is kept here, since incoming names are shown and not refused.
    /// </summary>
    public static TheoryData<string> Tagged => new()
    {
        "<color=red>Boss</color>",
        "<script>alert(1)</script>",
        "<size=300>HUGE",
        "<sprite=0> \u202E reversed",
    };

    [Theory]
    [MemberData(nameof(Tagged))]
    public void An_opponent_s_name_on_the_racer_card_is_drawn_as_written(string name)
    {
        var host = new GameHost();
        var label = host.Run(() =>
        {
            // The mode and the opponent must be set before SetData, which fills the label from
            // them.
            RaceBuilder.GameMode = GameMode.FriendlyMutltiplayer;
            RaceBuilder.Opponent = new Racer { racerName = name };
            var canvas = UiBuilder.Canvas("Card");
            var card = canvas.gameObject.AddComponent<RacerPresentation>();
            card.nameText = canvas.Text("Name", "");
            card.SetData(false);
            return card.nameText;
        });

        // Parsing starts at size 30. If the size tag were obeyed, a run would have another size
        // and the joined text would lose the tag's characters.
        var runs = RichText.Parse(label.text, new TextStyle(30f));
        Assert.Equal(name, string.Concat(runs.Select(r => r.text)));
        Assert.All(runs, r => Assert.Equal(30f, r.style.size));
        Assert.DoesNotContain(runs, r => r.isSprite);
    }
}
