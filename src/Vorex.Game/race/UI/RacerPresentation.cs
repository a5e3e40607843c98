using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Race.UI;

/// <summary>The card of one racer in the intro of a race: name, level, car and power, picture and VIP mark.</summary>
public sealed class RacerPresentation : Behaviour
{
    public GameObject? containerVip;
    public Text? nameText;
    public Text? levelText;
    public Text? carInfoText;
    public Image? characterImage;

    /// <summary>Fills the card from the race description: the player's racer, or with false the opponent.</summary>
    public void SetData(bool player)
    {
        var racer = player ? RaceBuilder.Player : RaceBuilder.Opponent;
        if (racer == null) return;
        // Names come from other players and the server: shown as written, never as tags.
        SetText(nameText, Term.Verbatim(RichText.Escape(racer.racerName)));
        SetText(levelText, racer.racerLevel);
        if (player)
        {
            // The set-up copies the player's VIP state into the player's racer.
            SetVip(racer.isVip);
            SetPicture(Format("Characters/Sprite/{0}", racer.characterIndex));
        }
        else
        {
            SetVip(racer.isVip);
            var picture = OpponentPicture(racer);
            if (picture != null) SetPicture(picture);
        }
        var carName = racer.racerCar != null ? ConvertCarName.Convert(racer.racerCar.CarName) : "";
        SetText(carInfoText, carName + " @ " + racer.CreatePowerForUI());
    }

    /// <summary>The picture of an opponent by game mode; none keeps the card's own picture.</summary>
    public static string? OpponentPicture(Racer racer) => RaceBuilder.GameMode switch
    {
        GameMode.QuickRace or GameMode.Ladder or GameMode.RaceSeries or GameMode.FinalTuneRace =>
            Format("Characters/Sprite/General/{0}/{1}", racer.maleCharacter ? "Male" : "Female", racer.characterIndex),
        GameMode.FriendsMultiplayer or GameMode.FriendlyMutltiplayer or GameMode.GrudgeRacingMutliplayer =>
            Format("Characters/Sprite/{0}", racer.characterIndex),
        GameMode.Career => Format("Characters/Sprite/{0}/{1}", RacePlayer.Profile?.careerData.currentTeam.ToString() ?? "", racer.racerName),
        _ => null,
    };

    /// <summary>Fills the card for a heat of the open world's drag tournament.</summary>
    public void SetDataTournament(string racerName, string racerLevel, bool isVip, string picture, CarName carName, string power)
    {
        SetText(nameText, Term.Verbatim(RichText.Escape(racerName)));
        SetText(levelText, racerLevel);
        SetVip(isVip);
        SetPicture(picture);
        SetText(carInfoText, ConvertCarName.Convert(carName) + " @ " + power);
    }

    /// <summary>The card as a join notice of the shared open world.</summary>
    public void SetNewPlayerJoinMultiplayer(string userName, int indexCharacter, bool join)
    {
        SetText(nameText, Term.Verbatim(RichText.Escape(userName)));
        SetText(carInfoText, join ? "join" : "left");
        SetPicture(Format("Characters/Sprite/{0}", indexCharacter));
    }

    private void SetVip(bool vip)
    {
        if (containerVip.IsAlive()) containerVip.SetActive(vip);
    }

    // A missing picture leaves the card without a sprite.
    private void SetPicture(string path)
    {
        if (characterImage.IsAlive()) characterImage.sprite = world.Resources.Load<Sprite>(path);
    }

    private static void SetText(Text? label, string text)
    {
        if (label.IsAlive()) label.text = text;
    }

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
