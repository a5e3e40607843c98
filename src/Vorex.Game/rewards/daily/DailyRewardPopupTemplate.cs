/*
 * Builds the login reward popup from RewardContent.DailySteps. Build makes a tile for each step
 * but the last through Step, and the car choice through LastStep; both finish with Decorate, which
 * attaches the parts DailyRewardButton switches on and off. The tiles are left without day or
 * claim state, which DailyRewardPopup supplies later through SetData. Pictures lists the same
 * image paths the tiles load, sharing StepPicture and CarPicture with them so the two stay in
 * agreement.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Menu;

namespace Vorex.Rewards;

/// <summary>The login reward: six step tiles in a row and the last step, a choice of cars, below them.</summary>
public static class DailyRewardPopupTemplate
{
    [PopupTemplate(PopupName.DailyRewardPopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame("DailyRewardPopup", 1700f, 980f, out var window);
        PopupLook.Title(popup, window, "DAILY REWARD");
        var component = popup.gameObject.AddComponent<DailyRewardPopup>();
        var steps = RewardContent.DailySteps;
        var row = RewardLook.Row(window, "Steps", 22f);
        row.Anchor(UiAnchor.Top, 1640f, 340f, 0f, -140f);
        // A tile's slot is its day number, which the popup compares with the current day. With
        // seven steps this loop fills slots 0 to 5 and the last step takes slot 6; slots left
        // empty by a shorter list are skipped by the popup.
        for (var i = 0; i < steps.Count - 1; i++) component.buttons[i] = Step(row, i, steps[i]);
        component.buttons[^1] = LastStep(window, steps[^1]);
        PopupLook.Button(popup, window, "Close Button", "CLOSE", PopupLook.Neutral);
        return popup.gameObject;
    }

    /// <summary>The pictures the popup shows: each step's car or currency, then the last step's cars.</summary>
    public static IEnumerable<string> Pictures()
    {
        // Follows the split in Build: the last step has no single picture, so its cars are listed
        // one by one, and a null list adds nothing.
        var steps = RewardContent.DailySteps;
        for (var i = 0; i < steps.Count - 1; i++) yield return StepPicture(steps[i]);
        foreach (var car in steps[^1].cars ?? []) yield return CarPicture(car);
    }

    private static string CarPicture(CarName car) => $"CarPictures/{car}";

    /// <summary>
    /// A car step that names no car fails the pattern and falls through to the coins picture, just
    /// as Step gives it a currency tile.
    /// </summary>
    private static string StepPicture(RewardContent.DailyStep step) =>
        step.prizeType == PrizeType.Car && step.car is { } car ? CarPicture(car) : step.prizeType == PrizeType.Gems ? "Icons/Shop/GemsPack3" : "Icons/Shop/CoinsPack3";

    /// <summary>
    /// The concrete button type decides what a press claims, so the car or the amount is set on it
    /// here, before the shared parts are added.
    /// </summary>
    private static DailyRewardButton Step(Component row, int index, RewardContent.DailyStep step)
    {
        var name = $"Day {index + 1}";
        DailyRewardButton button;
        if (step.prizeType == PrizeType.Car && step.car is { } car)
        {
            var carButton = row.Button<DailyRewardCarButton>(name, "", HomeLook.Tile);
            carButton.carName = car;
            var definition = CarPrize.Definition(car);
            // A car without a definition gets power 0 and mass 1000, so CarInfo works out 0 /
            // (1000 / 1000) = 0 per tonne instead of dividing by zero.
            carButton.carPower = definition?.carEngine.power ?? 0f;
            carButton.carMass = definition?.chassis.mass ?? 1000f;
            RewardLook.Picture(carButton, "Car", Resources.Load<Sprite>(StepPicture(step)), 230f, 130f, -70f);
            carButton.carInfoText = carButton.Label("Info", "", 26f, Color.white, bold: true).Anchor(UiAnchor.Bottom, 240f, 80f, 0f, 62f);
            button = carButton;
        }
        else
        {
            var currency = row.Button<DailyRewardCurrencyButton>(name, "", HomeLook.Tile);
            currency.amount = step.amount;
            currency.currencyType = step.prizeType;
            RewardLook.Picture(currency, "Icon", Resources.Load<Sprite>(StepPicture(step)), 140f, 140f, -70f);
            currency.amountText = currency.Label("Amount", "", 42f, Color.white, bold: true).Anchor(UiAnchor.Bottom, 240f, 60f, 0f, 70f);
            button = currency;
        }
        button.prizeType = step.prizeType;
        button.Sized(250f, 330f);
        Decorate(button);
        return button;
    }

    /// <summary>
    /// The cars, their power and mass, their buttons and their info labels are parallel arrays:
    /// index i means the same car in each, and a press reports that index. Reordering or filtering
    /// one means doing the same to the others.
    /// </summary>
    private static DailyRewardButton LastStep(RectTransform window, RewardContent.DailyStep step)
    {
        var button = window.Button<DailyRewardMultipleCarsButton>("Day 7", "", HomeLook.Tile).Anchor(UiAnchor.Top, 1640f, 330f, 0f, -500f);
        button.prizeType = PrizeType.Car;
        // A step without a car list becomes an empty array, which gives a tile with no choices.
        var cars = step.cars ?? [];
        button.cars = cars;
        button.carPower = cars.Select(c => CarPrize.Definition(c)?.carEngine.power ?? 0f).ToArray();
        button.carMass = cars.Select(c => CarPrize.Definition(c)?.chassis.mass ?? 1000f).ToArray();
        var choices = RewardLook.Row(button, "Cars", 30f);
        choices.Stretch(200f, 20f, 30f, 20f);
        button.buttons = new VorexIntParamButton?[cars.Length];
        button.carInfoTexts = new Text?[cars.Length];
        for (var i = 0; i < cars.Length; i++)
        {
            var choice = choices.Button<VorexIntParamButton>(cars[i].ToString(), "", HomeLook.Card).Sized(420f, 290f);
            RewardLook.Picture(choice, "Car", Resources.Load<Sprite>(CarPicture(cars[i])), 260f, 140f, -10f);
            choice.Label("Name", ConvertCarName.Convert(cars[i]), 28f, Color.white, bold: true).Anchor(UiAnchor.Bottom, 400f, 40f, 0f, 80f);
            // Left blank here; the button's Start fills it from carPower and carMass.
            button.carInfoTexts[i] = choice.Label("Info", "", 24f, HomeLook.Muted).Anchor(UiAnchor.Bottom, 400f, 70f, 0f, 8f);
            button.buttons[i] = choice;
        }
        Decorate(button);
        return button;
    }

    // The day at the top, the claimed veil, the ready band and the countdown.
    private static void Decorate(DailyRewardButton button)
    {
        // Only the label is made here; SetData writes the day, adding one to the zero-based
        // number, so slot 0 reads as day 1.
        button.dayNumberText = button.Label("Day", "", 32f, HomeLook.Keys, TextAnchor.UpperLeft, bold: true).Anchor(UiAnchor.TopLeft, 200f, 50f, 16f, -10f);
        button.claimObj = RewardLook.ClaimedStamp(button);
        var ready = RewardLook.ReadyMark(button, "CLAIM!");
        var countdown = button.Node("Countdown").BottomBand(56f);
        button.timer = countdown.Countdown("Timer", 28f, HomeLook.Muted);
        button.timer.Stretch();
        // Hidden until ShowIndication finds that this is the current day, not yet claimable, with
        // a next reward time set.
        countdown.gameObject.SetActive(false);
        // The order matters: DailyRewardButton shows index 0 when the step can be claimed and
        // index 1 while it counts down. Swapping them would show the wrong mark.
        button.containers = [ready, countdown.gameObject];
    }
}
