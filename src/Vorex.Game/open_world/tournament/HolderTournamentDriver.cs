using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Drive;

/// <summary>One slot of the bracket screen: the entry's portrait in its round frame, with its name and level.</summary>
public sealed class HolderTournamentDriver : Behaviour
{
    public const string EmptyText = "-";

    public Image? characterImage;
    public Image? roundImage;
    public GameObject? vipObj;
    public GameObject? levelObj;
    public Text? driverName;
    public Text? levelText;

    public void Hide() => Clear();

    /// <summary>A slot nobody has reached yet.</summary>
    public void Init(int index, float delay)
    {
        Clear();
        if (characterImage.IsAlive())
        {
            characterImage.sprite = null;
            characterImage.color = new Color(0f, 0f, 0f, 1f);
        }
        if (roundImage.IsAlive()) roundImage.color = VorexColors.TOURNAMNET_NORMAL_ROUND_COLOR;
        if (driverName.IsAlive()) driverName.color = VorexColors.TOURNAMENT_DEFEATED_NAME_TEXT_COLOR;
    }

    /// <summary>A slot with its entry: the player's own portrait or a generic one by gender.</summary>
    public void Init(int index, TournamentDriver driver, float delay, bool multiplayer)
    {
        var data = driver.DriverData;
        if (roundImage.IsAlive()) roundImage.color = VorexColors.TOURNAMNET_NORMAL_ROUND_COLOR;
        if (characterImage.IsAlive())
        {
            characterImage.sprite = world.Resources.Load<Sprite>(Portrait(driver));
            characterImage.color = Color.white;
        }
        // The bracket names its entries: a wall of portraits alone tells the player nothing about who is left.
        if (driverName.IsAlive())
        {
            driverName.text = data.racerName == null ? EmptyText : Term.Verbatim(RichText.Escape(data.racerName));
            driverName.color = driver.IsDefeated ? VorexColors.TOURNAMENT_DEFEATED_NAME_TEXT_COLOR : VorexColors.TOURNAMENT_NORMAL_NAME_TEXT_COLOR;
        }
        if (levelText.IsAlive()) levelText.text = string.IsNullOrEmpty(data.racerLevel) ? EmptyText : data.racerLevel;
        if (levelObj.IsAlive()) levelObj.SetActive(true);
        if (vipObj.IsAlive()) vipObj.SetActive(data.isVip);
    }

    /// <summary>The picture of an entry: "Characters/Sprite/{0}" for the player, the generic ones for the AI drivers.</summary>
    public static string Portrait(TournamentDriver driver) => driver.IsMine
        ? string.Format(CultureInfo.InvariantCulture, "Characters/Sprite/{0}", driver.DriverData.characterIndex)
        : string.Format(CultureInfo.InvariantCulture, "Characters/Sprite/General/{0}/{1}", driver.DriverData.maleCharacter ? "Male" : "Female", driver.DriverData.characterIndex);

    private void Clear()
    {
        if (vipObj.IsAlive()) vipObj.SetActive(false);
        if (levelObj.IsAlive()) levelObj.SetActive(false);
        if (levelText.IsAlive()) levelText.text = EmptyText;
        if (driverName.IsAlive()) driverName.text = EmptyText;
    }
}
