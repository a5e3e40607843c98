using Vorex.Car;
using Vorex.Framework.Screens;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Garage;

/// <summary>Fitting a spare engine of the inventory to the equipped car: it must fit the car's class and costs one engine ticket.</summary>
public static class EngineSwapInstall
{
    public enum Outcome
    {
        Installed,
        ClassDoesNotMatch,
        NoTicket,
        NoEngine,
    }

    /// <summary>
    /// Fits the engine: the new record goes to the end of the car's swaps and is equipped; one engine of the kind and one
    /// ticket leave the inventory. On any refusal nothing changes.
    /// </summary>
    public static Outcome Install(Cars cars, Inventory inventory, CarOverview overview, CarClass carClass, EngineType engineType, EngineSwap definition)
    {
        if (inventory.GetEngineQuantity(engineType) <= 0) return Outcome.NoEngine;
        if (!definition.Fits(carClass)) return Outcome.ClassDoesNotMatch;
        if (inventory.GetItemQuantity(LootboxPrizeType.EngineTicket) <= 0) return Outcome.NoTicket;
        cars.GetCar().AdNewEngine(overview.CreateSwapEngine(engineType, definition));
        inventory.UpdateEngineQuantity(engineType);
        inventory.RemoveQuantity(LootboxPrizeType.EngineTicket);
        return Outcome.Installed;
    }

    /// <summary>The equipped engine changed: the garage's figures, the top bar's power per tonne and the engine menu follow.</summary>
    public static void RefreshGarage(UpgradeManager garage)
    {
        garage.ConstructCarValues();
        TopBarScreen.Current?.UpdatePowerPerTone(garage.GetPowerPerTone());
        if (ScreenManager.Instance is { } screens && screens.ExistScreen(ScreenName.UpgradeCategoryScreen))
            screens.GetScreen<UpgradeCategoryScreen>(ScreenName.UpgradeCategoryScreen)?.UpdateEngineButtonsAfterEngineSwap();
    }
}
