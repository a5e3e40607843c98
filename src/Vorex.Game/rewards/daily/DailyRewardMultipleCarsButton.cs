/*
 * Offers several cars as one login step. Start writes the car details and gives each button its
 * index; a press turns that index into a car and passes it to the inherited Claim. SetCars opens
 * or closes the buttons together, after SetData or when the countdown ends.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;

namespace Vorex.Rewards;

/// <summary>The last login step: a choice among several cars, each its own button, open only on that day.</summary>
public sealed class DailyRewardMultipleCarsButton : DailyRewardButton
{
    public CarName[] cars = [];
    public float[] carPower = [];
    public float[] carMass = [];
    public VorexIntParamButton?[] buttons = [];
    public Text?[] carInfoTexts = [];

    public const int LastDay = DailyRewardData.Days - 1;

    protected override void Start()
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            // Power and mass are parallel arrays: carMass must be at least as long as carPower, as
            // only the latter's length is checked.
            if (i < carInfoTexts.Length && carInfoTexts[i].IsAlive() && i < carPower.Length) carInfoTexts[i]!.text = DailyRewardCarButton.CarInfo(carPower[i], carMass[i]);
            buttons[i]?.InitFields(i, OnCarClicked);
        }
        AfterSetData();
    }

    // The tile itself pays nothing: the player picks one of its cars.
    public override void OnClickCallback()
    {
    }

    protected override void AfterSetData()
    {
        var data = PlayerManager.Instance?.Profile.dailyRewardData;
        // Days count from zero, so LastDay is one less than the number of days.
        SetCars(data != null && data.NeedToClaim() && data.currentDay == LastDay);
    }

    public override void OnFinishTimer()
    {
        // The base opens the tile itself; the car buttons are separate and need opening too.
        base.OnFinishTimer();
        SetCars(true);
    }

    private void SetCars(bool open)
    {
        foreach (var button in buttons)
        {
            if (!button.IsAlive()) continue;
            button.SetState(open ? SelectionState.Normal : SelectionState.Disabled);
            button.MakeButtonInteractable(open);
        }
    }

    private void OnCarClicked(int index)
    {
        if (index < cars.Length) Claim(PrizeType.Car, cars[index], 1);
    }
}
