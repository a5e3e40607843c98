using Vorex.Framework;
using Vorex.Framework.Popups;

namespace Vorex.Player;

public sealed partial class PlayerManager
{
    private const int CommonChance = 40;
    private const int MediumWinChance = 20;
    private const int LadderChance = 25;
    private const int MultiplayerChance = 5;
    private const int LegendaryChance = 10;
    private const int RareChance = 25;

    private int numberOfRaces = 1;
    private int numberOfRacesTrigger = 5;
    private int numberOfWinQuickRaceMedium = 1;
    private int numberOfWinQuickRaceMediumTrigger = 5;
    private int numberOfLadderRaces = 1;
    private int multiplayerNumberOfRaces = 1;
    private int numberOfWinQuickRacesForLegendary = 1;

    /// <summary>Races since start; setting counts one, and every so often a Common lootbox may drop.</summary>
    public int NumberOfRaces
    {
        get => numberOfRaces;
        set
        {
            numberOfRaces++;
            if (numberOfRaces != numberOfRacesTrigger) return;
            Roll(CommonChance, LootboxType.Common);
            // The drops grow rarer: 5, 7, 10, 15, 22, 33 ...
            numberOfRacesTrigger = numberOfRacesTrigger * 3 / 2;
        }
    }

    /// <summary>Medium quick races won since start; setting counts one.</summary>
    public int NumberOfWinQuickRaceMedium
    {
        get => numberOfWinQuickRaceMedium;
        set
        {
            numberOfWinQuickRaceMedium++;
            if (numberOfWinQuickRaceMedium != numberOfWinQuickRaceMediumTrigger) return;
            Roll(MediumWinChance, LootboxType.Uncommon);
            numberOfWinQuickRaceMediumTrigger *= numberOfWinQuickRaceMedium;
        }
    }

    /// <summary>Ladder races since start; setting counts one.</summary>
    public int NumberOfLadderRaces
    {
        get => numberOfLadderRaces;
        set
        {
            numberOfLadderRaces++;
            if (numberOfLadderRaces % 10 == 0) Roll(LadderChance, LootboxType.Uncommon);
        }
    }

    /// <summary>Online races since start; setting counts one.</summary>
    public int MultiplayerNumberOfRaces
    {
        get => multiplayerNumberOfRaces;
        set
        {
            multiplayerNumberOfRaces++;
            if (multiplayerNumberOfRaces % 5 == 0) Roll(MultiplayerChance, LootboxType.Rare);
        }
    }

    /// <summary>Quick races won since start, towards a Legendary lootbox; setting counts one.</summary>
    public int NumberOfWinQuickRacesForLegendary
    {
        get => numberOfWinQuickRacesForLegendary;
        set
        {
            numberOfWinQuickRacesForLegendary++;
            if (numberOfWinQuickRacesForLegendary % 5 == 0) Roll(LegendaryChance, LootboxType.Legendary);
        }
    }

    /// <summary>
    /// A 25 % chance of a lootbox. With <paramref name="show"/> it is Rare and the menu opens it; without, the kind of
    /// the last drop is given and announced, and the menu is not asked to open it.
    /// </summary>
    public void AdRareLootbox(bool show)
    {
        if (show)
        {
            Roll(RareChance, LootboxType.Rare);
            return;
        }
        if (Rolls(RareChance)) Drop(NewLootboxType, openInMenu: false);
    }

    public void AdUncommonLootbox(int chance) => Roll(chance, LootboxType.Uncommon);

    public void AdLegendaryLootbox() => Roll(LegendaryChance, LootboxType.Legendary);

    private void Roll(int chance, LootboxType kind)
    {
        if (Rolls(chance)) Drop(kind, openInMenu: true);
    }

    private bool Rolls(int chance) => world.Random.IntInclusive(1, 100) <= chance;

    private void Drop(LootboxType kind, bool openInMenu)
    {
        if (openInMenu)
        {
            NewLootboxType = kind;
            ShowOpenLootboxPopup = true;
        }
        Profile.inventory.AdLootbox((int)kind, 1);
        world.GetSingleton<IPopupOpener>()?.OpenPopup(nameof(PopupName.WinLootboxNotification), kind);
    }
}
