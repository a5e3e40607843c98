/*
 * Checks the sentences VorexText builds about car parts, prices, units, crews and skins against
 * their exact English wording. Most results go through Shown.Text before the comparison, and the
 * expected side is either a literal or a VorexText constant looked up by name. Tests that format a
 * price first open a CultureScope, since the digit separator follows the current culture, and the
 * engine wear test first builds a PlayerWorld that holds the unit. Both are held by using
 * declarations, so they stay in force until the test method ends.
 */
using Vorex.Car;
using Vorex.Framework;
using Vorex.Game.Tests.Framework.FwFormat;
using Vorex.Player;

namespace Vorex.Game.Tests.Framework.FwTexts;

public class VorexTextAssemblyTests
{
    [Theory]
    [InlineData(CarComponent.Turbo, nameof(VorexText.TURBO_NOT_EXIST))]
    [InlineData(CarComponent.Exhasut, nameof(VorexText.EXHAUST_NOT_EXIST))]
    [InlineData(CarComponent.Supercharger, nameof(VorexText.SUPERCHARGER_NOT_EXIST))]
    [InlineData(CarComponent.NitroVisual, nameof(VorexText.NITRO_NOT_EXIST))]
    [InlineData(CarComponent.EngineSwap, nameof(VorexText.ENGINE_SWAP_ELECTRIC_CAR))]
    [InlineData(CarComponent.FinalDrive, null)]
    public void Missing_part_notices(CarComponent component, string? constant)
    {
        // The row carries the constant's name, so reflection reads its value; GetField finds
        // public members only, and GetValue(null) works because the field is static. A null name
        // means the component has no notice, so FinalDrive expects an empty text.
        var expected = constant == null ? "" : (string)typeof(VorexText).GetField(constant)!.GetValue(null)!;
        Assert.Equal(expected, Shown.Text(VorexText.GetNotExistComponentText(component)));
    }

    [Theory]
    [InlineData(CarComponent.GearboxSwap, "Gearbox Swap")]
    [InlineData(CarComponent.PlateNumber, "Plate Number")]
    [InlineData(CarComponent.Exhasut, "Exhaust")]
    [InlineData(CarComponent.RoolCage, "Roll Cage")]
    [InlineData(CarComponent.SuspnesionTune, "Suspension Tune")]
    [InlineData(CarComponent.RearRenders, "Rear fenders")]
    [InlineData(CarComponent.Turbo, "Turbo")]
    public void A_component_reads_as_the_player_calls_it(CarComponent component, string name)
    {
        Assert.Equal(name, Shown.Text(VorexText.ComponentName(component)));
        // The question has to open with the same name ComponentName gives, so Exhasut must yield
        // "Exhaust is locked." and not the enum's spelling. Only the start is compared, so the
        // price of 10 plays no part.
        Assert.StartsWith(name + " is locked.", Shown.Text(VorexText.ConstructUnlockComponentDescription(component, 10, gems: true)));
    }

    [Fact]
    public void No_component_shows_its_code_name_run_together()
    {
        foreach (var component in Enum.GetValues<CarComponent>())
        {
            var name = VorexText.ComponentName(component);
            // A lower-case letter followed directly by a capital betrays a raw enum name:
            // "FinalDrive" matches at "lD", while "Final Drive" does not. Looping over the enum
            // brings a newly added component under this check without a new row.
            Assert.DoesNotMatch("[a-z][A-Z]", name);
            Assert.False(string.IsNullOrWhiteSpace(name), $"{component} has no name");
        }
    }

    [Fact]
    public void The_unlock_question_shows_the_price_in_the_currency_colour()
    {
        using var culture = CultureScope.Commas();

        // With gems false the price takes sprite 0 and colour #FD9744; with gems true it takes
        // sprite 1 and #1CB0F6. The comma scope turns 12500 into 12,500, while 40 is too short for
        // a separator.
        Assert.Equal("Turbo is locked. Do you want to unlock for <sprite=0> <color=#FD9744>12,500</color>?",
            Shown.Text(VorexText.ConstructUnlockComponentDescription(CarComponent.Turbo, 12500, gems: false)));
        Assert.Equal("Turbo is locked. Do you want to unlock for <sprite=1> <color=#1CB0F6>40</color>?",
            Shown.Text(VorexText.ConstructUnlockComponentDescription(CarComponent.Turbo, 40, gems: true)));
    }

    [Fact]
    public void The_double_choice_puts_the_currency_sprite_after_the_price()
    {
        using var culture = CultureScope.Commas();

        // Sprite numbers here are one higher than in the plain unlock question, 2 for gems and 1
        // otherwise, though the colours match, so the two texts cannot share one sprite index.
        // Final Drive also reads "The ... tuning", which Gearbox does not.
        Assert.Equal("The Final Drive tuning is locked. You can unlock permanently for <color=#1CB0F6>500</color> <sprite=2> or Watch an AD and unlock it for a single use.",
            Shown.Text(VorexText.ConstructUnlockComponentDoubleChoice(CarComponent.FinalDrive, 500, gems: true)));
        Assert.Equal("Gearbox is locked. You can unlock permanently for <color=#FD9744>1,200</color> <sprite=1> or Watch an AD and unlock it for a single use.",
            Shown.Text(VorexText.ConstructUnlockComponentDoubleChoice(CarComponent.Gearbox, 1200, gems: false)));
    }

    [Fact]
    public void Prices_follow_the_players_culture()
    {
        using var culture = CultureScope.Dots();
        // The same 12500 that reads 12,500 under the comma culture must read 12.500 here, which
        // fails if the price is formatted with a fixed culture.
        Assert.Contains("<color=#FD9744>12.500</color>", Shown.Text(VorexText.ConstructUnlockComponentDescription(CarComponent.Turbo, 12500, false)));
    }

    [Fact]
    public void Part_texts_name_the_component()
    {
        Assert.Equal("Do you want to install Supercharger?", Shown.Text(VorexText.ConstructEquipComponentDescription(CarComponent.Supercharger)));
        Assert.Equal("On this car you can not put or change 'Nitro Style'.", Shown.Text(VorexText.UpgradeVisualComponent(CarComponent.NitroVisual)));
        // One class shows only its number, so Class_3 gives 3. Two classes joined with | equal no
        // single class, and the text falls back to a dash.
        Assert.Equal("This engine cannot be installed on cars of the class: 3", Shown.Text(VorexText.ConstructEngineSwapClassDontMatch(CarClass.Class_3)));
        Assert.Equal("This engine cannot be installed on cars of the class: -", Shown.Text(VorexText.ConstructEngineSwapClassDontMatch(CarClass.Class_3 | CarClass.Class_4)));
    }

    [Theory]
    [InlineData(Unit.Metric, "The more km you do by car")]
    [InlineData(Unit.Imperial, "The more miles you do by car")]
    public void Engine_wear_speaks_in_the_players_units(Unit unit, string start)
    {
        // DamageEngienInfo takes no unit argument; it finds the unit through the player's world,
        // so that world must exist before the text is requested.
        using var world = new PlayerWorld(unit);
        Assert.StartsWith(start, Shown.Text(VorexText.DamageEngienInfo()));
    }

    [Theory]
    [InlineData(PlayerTeams.RampageBisons, "Rampage Bisons", "It was a professional drag racing team")]
    [InlineData(PlayerTeams.MagicPengs, "Magic Pengs", "They are the ones who organize")]
    [InlineData(PlayerTeams.UnbeateablePanthers, "Unbeateable Panthers", "They deal with the theft of aftermarket parts")]
    [InlineData((PlayerTeams)8, "", "They deal with the theft of aftermarket parts")]
    public void Crews(PlayerTeams team, string name, string bonus)
    {
        // The cast value 8 gets an empty name but still the Panthers' description, so the two
        // lookups have different fallbacks.
        Assert.Equal(name, Shown.Text(VorexText.GetTeamName(team)));
        Assert.StartsWith(bonus, Shown.Text(VorexText.GetTeamInfoForProfilePopup(team)));
    }

    [Fact]
    public void Skin_texts()
    {
        // The car is shown as "Apex LPI", which cannot be derived from the enum member's name, so
        // the text depends on a separate display name.
        Assert.Equal("To unlock this skin you need to have in your garage Apex LPI and 12 Red blueprints.",
            Shown.Text(VorexText.GetSkinUnlockInfoTextNormal(CarName.L_CountachLPI, CarSkinType.Red, 12)));
        Assert.Equal("You don't have a basic car in the garage!", Shown.Text(VorexText.NotHaveBaseCarForUnlockSkin(CarName.L_CountachLPI)));
    }
}
