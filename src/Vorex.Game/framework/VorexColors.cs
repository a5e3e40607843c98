/*
 * Keeps the interface palette in one place, as Color values for graphics and as hex strings for
 * coloured text, and maps game values to it. Pickers that take an enum use a switch or a table
 * with a fallback, so a value without an entry of its own still gets a result instead of an
 * exception. Pickers that take performance points go through Band, which searches PointBands from
 * the highest bound down. Several colours are written out more than once, as hex text, as a
 * translucent glow or as a prize colour, and nothing links the copies, so they have to be changed
 * together.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Player;

namespace Vorex.Framework;

/// <summary>The colours code gives interface elements at run time, and the pickers that choose one by a game value.</summary>
public static class VorexColors
{
    /// <summary>
    /// Channels are bytes from 0 to 255 in the order red, green, blue, alpha.
    /// </summary>
    public static readonly Color BUY_WITH_COINS = Rgba(253, 151, 68, 255);
    // The gem colour, the same blue as its hex text and the gem prizes.
    public static readonly Color BUY_WITH_VOREX_COINS = Rgba(28, 176, 246, 255);
    /// <summary>
    /// White, the fallback of GetBuyColor for a buy type that is neither coins nor Vorex coins.
    /// </summary>
    public static readonly Color BUY_WITH_OTHER = Rgba(255, 255, 255, 255);
    /// <summary>
    /// Hex twin of BUY_WITH_COINS: FD, 97 and 44 are 253, 151 and 68. Change both together, or a
    /// price's text and its graphics will differ.
    /// </summary>
    public const string BUY_WITH_COINS_HEX = "#FD9744";
    public const string BUY_WITH_VOREX_COINS_HEX = "#1CB0F6";
    /// <summary>
    /// The class colours must stay above PointBands: static fields are initialised in textual
    /// order, and a table built earlier would copy colours that are not set yet. PointBands also
    /// repeats the channels of the classes it uses with an alpha of 128, so a new colour here needs
    /// the same change in the glow there.
    /// </summary>
    public static readonly Color CLASS_I_COLOR = Rgba(255, 144, 0, 255);
    public static readonly Color CLASS_H_COLOR = Rgba(144, 0, 255, 255);
    public static readonly Color CLASS_G_COLOR = Rgba(255, 0, 139, 255);
    public static readonly Color CLASS_F_COLOR = Rgba(46, 152, 250, 255);
    public static readonly Color CLASS_E_COLOR = Rgba(98, 0, 255, 255);
    public static readonly Color CLASS_D_COLOR = Rgba(0, 25, 255, 255);
    public static readonly Color CLASS_C_COLOR = Rgba(1, 214, 72, 255);
    public static readonly Color CLASS_B_COLOR = Rgba(115, 115, 115, 255);
    public static readonly Color CLASS_A_COLOR = Rgba(15, 123, 149, 255);
    public static readonly Color CLASS_X_COLOR = Rgba(255, 0, 2, 255);
    public static readonly Color SELECTED_CAR_BUTTON_COLOR = Rgba(79, 116, 246, 255);
    public static readonly Color UPGRADE_BUTTON_NORMAL_COLOR = Rgba(26, 41, 60, 255);
    public static readonly Color UPGRADE_BUTTON_OWN_COLOR = Rgba(155, 167, 198, 255);
    public static readonly Color UPGRADE_BUTTON_NEXT_COLOR = Rgba(255, 158, 58, 255);
    public static readonly Color UPGRADE_BUTTON_EQUIPPED_COLOR = Rgba(54, 212, 255, 255);
    public const string BAD_UPGRADE_HEX_COLOR = "#EC0000";
    public const string GOOD_UPGRADE_HEX_COLOR = "#1DE000";
    public static readonly Color UPGRADE_LINE_COLOR_ACTIVE = Rgba(0, 148, 255, 255);
    public static readonly Color UPGRADE_LINE_COLOR_NORMAL = Rgba(51, 67, 93, 255);
    public static readonly Color SELECTED_SKING_COLOR = Rgba(61, 157, 255, 255);
    public static readonly Color SHOP_UNSELECTED_COLOR = Rgba(122, 152, 182, 255);
    public static readonly Color AD_PRIZES_CLAIMED_PRIZE = Rgba(40, 233, 155, 255);
    public static readonly Color AD_PRIZES_CURRENT_PRIZE = Rgba(255, 121, 28, 255);
    public static readonly Color AD_PRIZES_NEXT_PRIZE = Rgba(65, 81, 107, 255);
    public static readonly Color EARLY_SHIFT_COLOR = Rgba(231, 207, 31, 255);
    public static readonly Color LATE_SHIFT_COLOR = Rgba(238, 25, 55, 255);
    public static readonly Color PERFECT_SHIFT_COLOR = Rgba(0, 255, 11, 255);
    // The warning colours have an alpha of 0 on purpose; whoever shows a warning sets its alpha.
    public static readonly Color WARNING_ORANGE_COLOR = Rgba(255, 176, 0, 0);
    public static readonly Color WARNING_RED_COLOR = Rgba(255, 0, 22, 0);
    public static readonly Color WARNING_GREEN_COLOR = Rgba(93, 255, 0, 0);
    public static readonly Color WARNING_GRAY_COLOR = Rgba(125, 125, 125, 0);
    public static readonly Color FINISH_RACE_BOTTOM_SELECTED_COLOR = Rgba(84, 134, 237, 255);
    public static readonly Color FINISH_RACE_BOTTOM_NORMAL_COLOR = Rgba(107, 135, 163, 255);
    public static readonly Color INVENTORY_NORMAL_TAB_MENU_COLOR = Rgba(106, 106, 106, 255);
    public static readonly Color TOGGLE_ACTIVE_COLOR = Rgba(255, 158, 58, 255);
    public static readonly Color TOGGLE_INACTIVE_COLOR = Rgba(29, 44, 66, 255);
    public static readonly Color DAILY_REWARD_NORMAL_COLOR = Rgba(79, 95, 144, 255);
    public static readonly Color MISSIONS_NEED_TO_CLAIM_TEXT_COLOR = Rgba(212, 217, 220, 255);
    public static readonly Color MISSIONS_NEED_TO_CLAIM_SLIDER_COLOR = Rgba(39, 220, 149, 255);
    public static readonly Color MISSIONS_PROGRESS_TEXT_COLOR = Rgba(67, 84, 103, 255);
    public static readonly Color MISSIONS_PROGRESS_SLIDER_COLOR = Rgba(67, 144, 221, 255);
    /// <summary>
    /// The three fuel slider colours are returned by GetFuelSliderColor, and each has a hex twin
    /// below for text.
    /// </summary>
    public static readonly Color NORMAL_FUEL_SLIDER_COLOR = Rgba(39, 220, 149, 255);
    public static readonly Color RACE_FUEL_SLIDER_COLOR = Rgba(73, 157, 242, 255);
    public static readonly Color PREMIUM_FUEL_SLIDER_COLOR = Rgba(192, 107, 246, 255);
    /// <summary>
    /// Hex twins of the slider colours above, for example 27, DC and 95 for 39, 220 and 149. They
    /// carry no alpha, which is 255 on the sliders.
    /// </summary>
    public const string NORMAL_FUEL_TEXT_COLOR = "#27DC95";
    public const string RACE_FUEL_TEXT_COLOR = "#499DF2";
    public const string PREMIUM_FUEL_TEXT_COLOR = "#C06BF6";
    public static readonly Color HEAT_TIRE_TIMER_RED_COLOR = Rgba(217, 10, 74, 255);
    public static readonly Color HEAT_TIRE_TIMER_WHITE_COLOR = Rgba(212, 217, 220, 255);
    public static readonly Color NORMAL_MAP_TEST_DRIVE_COLOR = Rgba(34, 51, 77, 255);
    public static readonly Color ACTIVE_MISSION_TAB_BUTTON_COLOR = Rgba(79, 116, 246, 255);
    public static readonly Color INACTIVE_MISSION_TAB_BUTTON_COLOR = Rgba(107, 135, 163, 255);
    public static readonly Color CHEAP_OIL_COLOR = Rgba(7, 219, 178, 255);
    public static readonly Color NORMAL_OIL_COLOR = Rgba(255, 153, 79, 255);
    public static readonly Color RACE_OIL_COLOR = Rgba(27, 195, 250, 255);
    public static readonly Color DAMAGE_TAB_GROUP_SELECTED_COLOR = Rgba(79, 116, 246, 255);
    public static readonly Color DAMAGE_TAB_GROUP_NORMAL_COLOR = Rgba(107, 135, 163, 255);
    public static readonly Color NORMAL_TOGGLE_TEXT_COLOR = Rgba(125, 144, 167, 255);
    public static readonly Color SELECTED_TOGGLE_TEXT_COLOR = Rgba(39, 220, 149, 255);
    public static readonly Color INTERACTABLE_COLOR = Rgba(132, 132, 132, 255);
    public static readonly Color LEADERBOARD_MINE_COLOR = Rgba(255, 255, 255, 255);
    public static readonly Color LEADERBOARD_USER_COLOR = Rgba(255, 255, 255, 255);
    public static readonly Color LEADERBOARD_MINE_BACKGROUND_COLOR = Rgba(34, 97, 176, 255);
    public static readonly Color LEADERBOARD_USER_BACKGROUND_COLOR = Rgba(7, 11, 17, 255);
    public static readonly Color LEADERBOARD_SELECTED_CATEGORY_BUTTON_COLOR = Rgba(243, 243, 251, 255);
    public static readonly Color LEADERBOARD_NORMAL_CATEGORY_BUTTON_COLOR = Rgba(107, 135, 163, 255);
    public static readonly Color MAP_PIN_INTERACTABLE_COLOR = Rgba(128, 128, 128, 255);
    public static readonly Color CAR_SKINS_SELECT_YELLOW_TEXT_COLOR = Rgba(189, 78, 4, 255);
    public static readonly Color CAR_SKINS_SELECT_BLUE_TEXT_COLOR = Rgba(0, 101, 180, 255);
    public static readonly Color CAR_SKINS_SELECT_GREEN_TEXT_COLOR = Rgba(0, 101, 180, 255);
    public static readonly Color CAR_SKINS_SELECT_RED_TEXT_COLOR = Rgba(175, 0, 54, 255);
    public static readonly Color TOURNAMNET_MINE_ROUND_COLOR = Rgba(255, 133, 93, 255);
    public static readonly Color TOURNAMNET_NORMAL_ROUND_COLOR = Rgba(50, 62, 84, 255);
    public static readonly Color TOURNAMENT_NORMAL_NAME_TEXT_COLOR = Rgba(255, 255, 255, 255);
    public static readonly Color TOURNAMENT_DEFEATED_NAME_TEXT_COLOR = Rgba(189, 193, 196, 255);

    /// <summary>
    /// Buy types without an arm of their own get white, so a new currency shows up uncoloured until
    /// it is added here.
    /// </summary>
    public static Color GetBuyColor(BuyType buyType) => buyType switch
    {
        BuyType.Coins => BUY_WITH_COINS,
        BuyType.VorexCoins => BUY_WITH_VOREX_COINS,
        _ => BUY_WITH_OTHER,
    };

    /// <summary>
    /// Agrees with GetBuyColor only for Coins and VorexCoins. Other buy types do not get the hex of
    /// white here, so a caller that builds coloured text must handle them itself.
    /// </summary>
    public static string GetBuyColorHex(BuyType buyType) => buyType switch
    {
        BuyType.Coins => BUY_WITH_COINS_HEX,
        BuyType.VorexCoins => BUY_WITH_VOREX_COINS_HEX,
        _ => "",
    };

    /// <summary>Deliberately the same colour for every class.</summary>
    public static Color GetClassColor(CarClass carClass) => CLASS_I_COLOR;

    /// <summary>
    /// Cheap oil doubles as the fallback, so an oil type added later takes its colour until it gets
    /// an arm.
    /// </summary>
    public static Color GetOilColor(OilType oilType) => oilType switch
    {
        OilType.Race => RACE_OIL_COLOR,
        OilType.Normal => NORMAL_OIL_COLOR,
        _ => CHEAP_OIL_COLOR,
    };

    /// <summary>
    /// Normal fuel is the fallback. Keep the arms in step with GetFuelColorText, so that a fuel's
    /// bar and its text match.
    /// </summary>
    public static Color GetFuelSliderColor(FuelType fuelType) => fuelType switch
    {
        FuelType.Premium => PREMIUM_FUEL_SLIDER_COLOR,
        FuelType.Race => RACE_FUEL_SLIDER_COLOR,
        _ => NORMAL_FUEL_SLIDER_COLOR,
    };

    /// <summary>
    /// Same choice as GetFuelSliderColor, but as hex text: Premium gives #C06BF6, the 192, 107, 246
    /// of its slider.
    /// </summary>
    public static string GetFuelColorText(FuelType fuelType) => fuelType switch
    {
        FuelType.Premium => PREMIUM_FUEL_TEXT_COLOR,
        FuelType.Race => RACE_FUEL_TEXT_COLOR,
        _ => NORMAL_FUEL_TEXT_COLOR,
    };

    /// <summary>
    /// Yellow has no arm of its own and is reached through the fallback, as is any skin type not
    /// listed.
    /// </summary>
    public static Color GetCarSkinsSelectTextColor(CarSkinType skinType) => skinType switch
    {
        CarSkinType.Blue => CAR_SKINS_SELECT_BLUE_TEXT_COLOR,
        CarSkinType.Green => CAR_SKINS_SELECT_GREEN_TEXT_COLOR,
        CarSkinType.Red => CAR_SKINS_SELECT_RED_TEXT_COLOR,
        _ => CAR_SKINS_SELECT_YELLOW_TEXT_COLOR,
    };

    /// <summary>
    /// Prize colours by type, written as literals and not as references to the palette above. Gems
    /// repeats BUY_WITH_VOREX_COINS, NormalFuel and PremiumFuel repeat their slider colours, and
    /// the four rarities repeat the arms of GetLootboxColor, so a change to one of those has to be
    /// made here too. The index initialiser lets a repeated key replace the earlier entry silently
    /// instead of throwing.
    /// </summary>
    private static readonly Dictionary<LootboxPrizeType, Color> LootboxPrizeColors = new()
    {
        [LootboxPrizeType.Coins] = Rgba(255, 193, 83, 255),
        [LootboxPrizeType.Gems] = Rgba(28, 176, 246, 255),
        [LootboxPrizeType.NormalFuel] = Rgba(39, 220, 149, 255),
        [LootboxPrizeType.RaceFuel] = Rgba(79, 116, 246, 255),
        [LootboxPrizeType.PremiumFuel] = Rgba(192, 107, 246, 255),
        [LootboxPrizeType.Discount] = Rgba(248, 98, 98, 255),
        [LootboxPrizeType.LuckyWheel] = Rgba(255, 149, 97, 255),
        [LootboxPrizeType.YellowBlueprint] = Rgba(255, 247, 0, 255),
        [LootboxPrizeType.BlueBlueprint] = Rgba(0, 180, 255, 255),
        [LootboxPrizeType.GreenBlueprint] = Rgba(124, 255, 0, 255),
        [LootboxPrizeType.RedBlueprint] = Rgba(255, 69, 90, 255),
        [LootboxPrizeType.Common] = Rgba(233, 216, 117, 255),
        [LootboxPrizeType.Uncommon] = Rgba(179, 220, 113, 255),
        [LootboxPrizeType.Rare] = Rgba(146, 86, 255, 255),
        [LootboxPrizeType.Legendary] = Rgba(255, 0, 12, 255),
    };

    /// <summary>
    /// Dark blue given to prize types that have no entry in the table, with the same channels as
    /// TOGGLE_INACTIVE_COLOR.
    /// </summary>
    private static readonly Color OtherLootboxPrizeColor = Rgba(29, 44, 66, 255);

    /// <summary>
    /// Uses TryGetValue because indexing the dictionary would throw for a prize type without an
    /// entry.
    /// </summary>
    public static Color GetLootboxPrizeColor(LootboxPrizeType prizeType) =>
        LootboxPrizeColors.TryGetValue(prizeType, out var colour) ? colour : OtherLootboxPrizeColor;

    /// <summary>
    /// Colours the box itself, where GetLootboxPrizeColor colours what comes out of it. The four
    /// rarities must match the entries there for a box and a prize of the same rarity to look
    /// alike; a type without an arm gets the orange of the last one.
    /// </summary>
    public static Color GetLootboxColor(LootboxType lootboxType) => lootboxType switch
    {
        LootboxType.Common => Rgba(233, 216, 117, 255),
        LootboxType.Uncommon => Rgba(179, 220, 113, 255),
        LootboxType.Rare => Rgba(146, 86, 255, 255),
        LootboxType.Legendary => Rgba(255, 0, 12, 255),
        LootboxType.BaseEngine => Rgba(197, 80, 0, 255),
        _ => Rgba(244, 160, 1, 255),
    };

    // Lower bound of each band and its colours; the bounds sit five to ten points above the class-name bounds on purpose.
    private static readonly (int From, Color Class, Color Glow)[] PointBands =
    [
        (3010, CLASS_X_COLOR, Rgba(255, 0, 2, 128)),
        (2510, CLASS_B_COLOR, Rgba(115, 115, 115, 128)),
        (2020, CLASS_C_COLOR, Rgba(1, 214, 72, 128)),
        (1510, CLASS_D_COLOR, Rgba(0, 25, 255, 128)),
        (1050, CLASS_F_COLOR, Rgba(46, 152, 250, 128)),
        (505, CLASS_H_COLOR, Rgba(144, 0, 255, 128)),
        (int.MinValue, CLASS_I_COLOR, Rgba(255, 144, 0, 128)),
    ];

    /// <summary>The class colour of a performance-point total.</summary>
    public static Color GetClassColorByPoints(int points) => Band(points).Class;

    /// <summary>The half-transparent glow behind a performance-point total.</summary>
    public static Color GetClassColorForEffectImage(int points) => Band(points).Glow;

    /// <summary>
    /// The index counts from zero. Only 0 and 1 have their own colour; 2 and above, and negative
    /// values too, get green.
    /// </summary>
    public static Color GetLeaderboardEffectImageColor(int index) => index switch
    {
        0 => Rgba(186, 199, 255, 255),
        1 => Rgba(249, 70, 78, 255),
        _ => Rgba(51, 206, 42, 255),
    };

    /// <summary>
    /// Finds the row for a point total; both point pickers use it, so a total's class colour and
    /// its glow come from the same row. Bounds are inclusive: 2020 points stop at the 2020 row and
    /// get the class C colour, while 2019 fails that test and falls to the 1510 row, class D. A
    /// total of 504 misses 505 and ends in the last row, as do zero and negative totals.
    /// </summary>
    private static (int From, Color Class, Color Glow) Band(int points)
    {
        // The first match wins, so the rows must stay sorted from the highest bound to the lowest.
        // With the 505 row on top, 3200 points would stop there and get the class H colour instead
        // of class X.
        foreach (var band in PointBands)
        {
            if (points >= band.From) return band;
        }
        // The last row's bound of int.MinValue accepts every int, so the loop returns before this
        // point; the compiler still requires a return here. If that bound were raised, totals
        // below it would still get the last row.
        return PointBands[^1];
    }

    /// <summary>
    /// Taking bytes makes the compiler reject a constant outside 0 to 255. An alpha of 255 is
    /// opaque and 128 is about half transparent.
    /// </summary>
    private static Color Rgba(byte r, byte g, byte b, byte a) => Color.FromBytes(r, g, b, a);
}
