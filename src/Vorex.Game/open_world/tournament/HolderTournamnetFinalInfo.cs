/*
 * Writes one TournamentDriver into a standings row: the texts go through Set, which skips a
 * missing Text, and the portrait uses the path built by HolderTournamentDriver. The player's row
 * then goes on to its own background and white text.
 */
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Drive;

/// <summary>One row of the final standings: the entry's level, name, car, best time and best speed.</summary>
public sealed class HolderTournamnetFinalInfo : Behaviour
{
    public Text? levelText;
    public Text? driverNameText;
    public Text? carNameText;
    public Text? timeText;
    public Text? speedText;
    public Image? characterImage;
    public Image? backgroundImage;
    public GameObject? vipObj;

    public void Init(TournamentDriver driver, Sprite? backgroundSprite, Color? mineBackground = null)
    {
        var data = driver.DriverData;
        Set(levelText, data.racerLevel);
        // Escaping makes rich-text markup in a name show as plain characters.
        Set(driverNameText, Term.Verbatim(RichText.Escape(data.racerName)));
        // An entry without a car gets a blank car name.
        Set(carNameText, data.racerCar != null ? ConvertCarName.Convert(data.racerCar.CarName) : "");
        Set(timeText, TournamentTexts.StandingTime(driver.Time));
        Set(speedText, TournamentTexts.StandingSpeed(driver.Speed));
        if (vipObj.IsAlive()) vipObj.SetActive(data.isVip);
        if (characterImage.IsAlive()) characterImage.sprite = world.Resources.Load<Sprite>(HolderTournamentDriver.Portrait(driver));
        // Other drivers' rows end here, their background and text colours untouched.
        if (!driver.IsMine) return;
        if (backgroundImage.IsAlive())
        {
            // A null sprite or colour leaves that part of the background as it is.
            if (backgroundSprite != null) backgroundImage.sprite = backgroundSprite;
            if (mineBackground is { } colour) backgroundImage.color = colour;
        }
        // The level text is not in this list and keeps its colour.
        foreach (var text in new[] { driverNameText, carNameText, timeText, speedText })
        {
            if (text.IsAlive()) text.color = new Color(1f, 1f, 1f, 1f);
        }
    }

    private static void Set(Text? text, string value)
    {
        if (text.IsAlive()) text.text = value;
    }
}
