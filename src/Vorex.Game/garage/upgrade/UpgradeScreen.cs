/*
 * Runs the garage's part and stage views for one car component, from choosing a part to owning and
 * equipping one of its stages. Init loads the component's table and fills the part buttons; a part
 * click sets the selected part and stage, and ShowUpgradeValues then rebuilds the value rows, the
 * price and the action button's status. That button equips an owned stage or starts a payment that
 * ends in CompletePurchase. Both routes record the stage on the car first, then apply the rows
 * still held from the last display to the car values, redraw and save. The selected part, selected
 * stage, rows and price are shared state, so they must describe the same stage when the button is
 * pressed.
 */
using System.Globalization;
using System.Text;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Menu;
using Vorex.Player;
using Vorex.Race.UI;

namespace Vorex.Garage;

/// <summary>
/// The stages of the open component, part by part: the part list, then one part's stages with a model of the stage, one
/// line per value it changes (before and after), a torque line for engine stages, the price and the buy / equip button.
/// Only stages the car does not own yet are charged; what a purchase changes is saved at once.
/// </summary>
public sealed class UpgradeScreen : VorexScreen
{
    /// <summary>One value line of the stage on show.</summary>
    public sealed class HolderData
    {
        public CarValueType valueType;
        public PartAction partAction;
        /// <summary>
        /// Chooses only the colour and icon of the change, not its sign: a rise in tire durability
        /// is shown with a plus but marked as bad.
        /// </summary>
        public bool goodUpgrade;
        /// <summary>
        /// When true, ConstructText prints the current value alone and leaves out the change.
        /// </summary>
        public bool equippedStage;
        /// <summary>
        /// Numeric rows use the number and text-only rows (PartAction.Nothing) use the text; the
        /// other half stays zero or empty in rows built from a stage's own values.
        /// </summary>
        public (float number, string text) currentValue;
        /// <summary>
        /// For numeric rows the number is the size of the change, not the result; partAction
        /// carries its direction. A current 300 with a change of 20 gives 320 under Ad and 280
        /// under Reduce.
        /// </summary>
        public (float number, string text) upgradeValue;

        /// <summary>The value after the change; -1 for a text-only line.</summary>
        public float GetUpgradeData() => partAction switch
        {
            PartAction.Nothing => -1f,
            PartAction.Ad => currentValue.number + upgradeValue.number,
            _ => currentValue.number - upgradeValue.number,
        };

        public void ShowData() => GameWorld.Current.Log.Log(string.Format(CultureInfo.InvariantCulture, "Current: {0}", currentValue.number));
    }

    /// <summary>The player's crew that pays 2.5 % less.</summary>
    public const PlayerTeams DiscountTeam = PlayerTeams.UnbeateablePanthers;
    public const float TeamDiscountPercent = 2.5f;

    /// <summary>
    /// Slot 0 is the part list and slot 1 the stage view; the click and back handlers show one and
    /// hide the other.
    /// </summary>
    public AnimatedContainer?[] containers = new AnimatedContainer?[2];
    public LayoutGroup? partButtonsGrid;
    public HorizontalLayoutGroup? stageButtonsGrid;
    public PartButton[] partButtons = [];
    public StageButton[] stageButtons = [];

    /// <summary>
    /// Null until Init has run. For the drivetrain it can be a reordered copy, so stage indexes on
    /// this screen count along that order.
    /// </summary>
    public CarUpgradeData? upgradeData;
    public PartType selectedPart;
    /// <summary>
    /// Zero-based index into Stages. It must be set before ShowUpgradeValues runs, because
    /// CalculatePrice reads this field rather than the index passed to that method.
    /// </summary>
    public int selectedStage;
    /// <summary>
    /// Distance in stages between the equipped stage and the one on show. With nothing equipped
    /// (-1), showing stage 0 gives 1.
    /// </summary>
    public int points;
    /// <summary>
    /// True when the stage on show lies above the equipped one, false when it is the same or lower;
    /// it gives points its direction.
    /// </summary>
    public bool adPoints;
    /// <summary>
    /// Written only by CalculatePrice, and so only while an unowned stage is on show. Showing an
    /// owned stage leaves the old amounts here, which is why only the Buy status may lead to Buy.
    /// </summary>
    public (float coins, float gems) buyData;
    /// <summary>
    /// One row per visible value line of the stage on show. Its count is also the index of the text
    /// line that the torque takes.
    /// </summary>
    public List<HolderData> datas = new();
    /// <summary>
    /// Shared by ConstructText and CalculateTorque; each clears it first and turns it into a string
    /// before the other can run.
    /// </summary>
    private readonly StringBuilder stringBuilder = new();

    private static UpgradeManager Manager => UpgradeManager.Instance ?? throw new InvalidOperationException("The upgrade screen needs the garage");

    private static Cars Cars => PlayerManager.Instance?.Cars ?? throw new InvalidOperationException("The upgrade screen needs the player's cars");

    private static PlayerInfo PlayerInfo => PlayerManager.Instance!.Profile.playerInfo;

    protected override void Start() => Manager.BuyEquipButton?.SetOnClick(OnBuyEquipButtonClicked);

    public override void Init()
    {
        var manager = Manager;
        // Bound here too: the screen can show in the frame it is made, before its first update.
        manager.BuyEquipButton?.SetOnClick(OnBuyEquipButtonClicked);
        // Electric cars ask for a table of their own, so the parts and stages offered depend on
        // the engine as well as on the component.
        var table = manager.GetCarUpgradeData(Cars.IsElectricEngine());
        if (manager.SelectedComponent == CarComponent.Drivetrain)
        {
            // A percentage of 0 asks for the car's own differential and layout as text, which
            // decides the order of the stages.
            table = ReorderDrivetrain(table, manager.CalculateStageValue(CarValueType.Differential, 0f, true).text,
                manager.CalculateStageValue(CarValueType.Layout, 0f, true).text);
        }
        upgradeData = table;
        var i = 0;
        foreach (var part in table.parts.Keys)
        {
            // Parts beyond the number of buttons in the scene are left out rather than failing.
            if (i >= partButtons.Length) break;
            partButtons[i++].SetData(part, OnPartButtonClicked);
        }
        // Buttons are reused between components, so those left over from a longer part list must
        // be switched off.
        for (; i < partButtons.Length; i++) partButtons[i].gameObject.SetActive(false);
        SetMargins(partButtonsGrid, PartMargin(table.parts.Count));
        HideStageView();
        containers[0]?.Show();
    }

    /// <summary>Left and right margin of the part list by its number of parts.</summary>
    public static int PartMargin(int parts) => parts switch { 1 => 810, 2 => 610, 3 => 390, 4 => 215, _ => 90 };

    /// <summary>Left and right margin of the stage list by its number of stages.</summary>
    public static int StageMargin(int stages) => stages switch { 1 => 800, 2 => 600, 3 => 400, 4 => 245, _ => 50 };

    private static void SetMargins(LayoutGroup? grid, int margin)
    {
        if (!grid.IsAlive()) return;
        grid.padding.left = margin;
        grid.padding.right = margin;
    }

    /// <summary>
    /// The drivetrain table in the car's own order: an "Open" differential swaps its two stages, and a layout other than
    /// "FWD" puts the car's own layout first ([1, 0, 2] for "RWD", [2, 0, 1] for any other). The copy is never saved.
    /// </summary>
    public static CarUpgradeData ReorderDrivetrain(CarUpgradeData table, string differential, string layout)
    {
        // Stays null until something has to move; with an "Open"-free, "FWD" car the caller gets
        // the very table it passed in, so the result must be treated as read-only.
        CarUpgradeData? copy = null;
        if (differential == "Open" && table.parts.TryGetValue(PartType.Differential, out var diff) && diff.Length >= 2)
        {
            // The clone is shallow: the array is new, but its stages are the same objects as in
            // the source table. Only positions may be changed here.
            var swapped = (CarUpgradeData.Stage[])diff.Clone();
            (swapped[0], swapped[1]) = (diff[1], diff[0]);
            copy = new CarUpgradeData();
            copy.parts[PartType.Differential] = swapped;
            // The copy starts empty, so the layout has to be carried over even when it keeps its
            // order, or its part button would disappear.
            if (table.parts.TryGetValue(PartType.Layout, out var layoutStages)) copy.parts[PartType.Layout] = layoutStages;
        }
        if (layout != "FWD" && table.parts.TryGetValue(PartType.Layout, out var stages) && stages.Length >= 3)
        {
            int[] order = layout == "RWD" ? [1, 0, 2] : [2, 0, 1];
            var ordered = (CarUpgradeData.Stage[])stages.Clone();
            // Each entry of order names the source index for that position: for "RWD", stages A,
            // B, C become B, A, C; for any other layout they become C, A, B.
            for (var k = 0; k < order.Length; k++) ordered[k] = stages[order[k]];
            if (copy == null)
            {
                copy = new CarUpgradeData();
                // Reached only when the differential was not swapped; it is added before the
                // layout so that both branches fill the copy in the same order.
                if (table.parts.TryGetValue(PartType.Differential, out var sameDiff)) copy.parts[PartType.Differential] = sameDiff;
            }
            copy.parts[PartType.Layout] = ordered;
        }
        return copy ?? table;
    }

    public void OnPartButtonClicked(PartType part)
    {
        var manager = Manager;
        selectedPart = part;
        // Equipped and last bought are separate: a car may own stages up to 2 while running stage
        // 0. For the equipped stage, -1 means that none is fitted.
        var e = Cars.GetEquippedStage(manager.SelectedComponent, part);
        var b = Cars.GetLastStageBought(manager.SelectedComponent, part);
        selectedStage = e;
        manager.ShowHidePart(part, e == -1 ? 0 : e, true);
        AsignStageButtons(e, b);
        // With nothing equipped no button was marked by AsignStageButtons, so the first stage
        // becomes the one on show. This has to happen before the values and price are worked out.
        if (e == -1)
        {
            selectedStage = 0;
            if (stageButtons.Length > 0) stageButtons[0].MarkButton(true);
        }
        ShowUpgradeValues(selectedStage);
        SetMargins(stageButtonsGrid, StageMargin(Stages.Length));
        containers[0]?.Hide();
        containers[1]?.Show();
        if (manager.CanvasBuyEquipObj.IsAlive()) manager.CanvasBuyEquipObj.SetActive(true);
        // The callback reads the selected part and stage when back is pressed, not when it is
        // registered, so it hides the model of whichever stage was viewed last.
        TopBarScreen.Current?.AdBackData("", "", () =>
        {
            Manager.ShowHidePart(selectedPart, selectedStage, false);
            containers[0]?.Show();
            HideStageView();
        });
        if (!PlayerInfo.tutorialCompleted && PlayerManager.Instance!.TutorialPart != TutorialParts.PlayCareer)
        {
            if (MainManager.HasFirstUpgrade(Cars.GetCar()))
            {
                // A tutorial played again after its stage was bought: nothing is left to buy here, the way out is next.
                manager.HintManager?.ShowHideHint(HintManager.HintType.None, HintManager.HintType.PartButton);
                TutorialHints();
            }
            else if (HomeTargets.Exists(world, PopupName.UpgradeTutorial))
            {
                world.GetSingleton<IPopupOpener>()?.OpenPopup(nameof(PopupName.UpgradeTutorial));
                manager.HintManager?.ShowHideHint(HintManager.HintType.None, HintManager.HintType.PartButton);
            }
            else
            {
                // Without the explaining popup the pointer moves straight on to the buy button.
                manager.HintManager?.ShowHideHint(HintManager.HintType.BuyUpgrade, HintManager.HintType.PartButton);
            }
        }
    }

    /// <summary>
    /// Uses the nullable instance instead of Manager, so hiding the view does not throw when the
    /// garage manager is gone.
    /// </summary>
    private void HideStageView()
    {
        containers[1]?.Hide();
        var manager = UpgradeManager.Instance;
        if (manager == null) return;
        if (manager.CanvasBuyEquipObj.IsAlive()) manager.CanvasBuyEquipObj.SetActive(false);
        foreach (var line in manager.UpgradevalueTexts) line?.gameObject.SetActive(false);
    }

    /// <summary>
    /// Gives an empty array before Init or for a part missing from the table, so callers can check
    /// lengths without a null test.
    /// </summary>
    private CarUpgradeData.Stage[] Stages => upgradeData != null && upgradeData.parts.TryGetValue(selectedPart, out var stages) ? stages : [];

    public void AsignStageButtons(int equippedStage, int lastStageBought)
    {
        var stages = Stages;
        // A stage without values, or a missing one, ends the loop with a log entry instead of
        // breaking the screen; the buttons not yet reached keep their earlier state.
        try
        {
            for (var i = 0; i < stageButtons.Length; i++)
            {
                if (i >= stages.Length)
                {
                    stageButtons[i].gameObject.SetActive(false);
                    continue;
                }
                // Layout and differential stages are named by their first value's text; other
                // parts count from 1, so index 0 reads as stage 1.
                var label = selectedPart is PartType.Layout or PartType.Differential
                    ? stages[i].values[0].textValue
                    : Term.Format("Stage {0}", i + 1);
                // Ownership runs upward without gaps: a last bought stage of 2 marks 0, 1 and 2 as
                // bought.
                stageButtons[i].SetData(label, i == equippedStage, lastStageBought >= i, i, OnStageButtonClicked);
            }
        }
        catch (Exception ex) when (ex is IndexOutOfRangeException or ArgumentOutOfRangeException or NullReferenceException)
        {
            world.Log.LogError(string.Format(CultureInfo.InvariantCulture, "Part: {0}\n EquippedStage: {1}\n Car: {2}", selectedPart, equippedStage, Cars.GetCarName()));
        }
    }

    public void OnStageButtonClicked(int index)
    {
        if (index == selectedStage) return;
        Manager.ShowHidePart(selectedPart, index, true);
        if (selectedStage >= 0 && selectedStage < stageButtons.Length) stageButtons[selectedStage].MarkButton(false);
        // Set after the old button is unmarked, which needs the previous index, and before
        // ShowUpgradeValues, whose price depends on the new one.
        selectedStage = index;
        if (index < stageButtons.Length) stageButtons[index].MarkButton(true);
        ShowUpgradeValues(index);
    }

    /// <summary>
    /// Builds the rows again for the unchanged stage, so each text passes through GetCarValues once
    /// more.
    /// </summary>
    public void UpdateValuesAfterChangeMetrics() => ShowUpgradeValues(selectedStage);

    public void ShowUpgradeValues(int index)
    {
        var manager = Manager;
        var component = manager.SelectedComponent;
        var e = Cars.GetEquippedStage(component, selectedPart);
        var b = Cars.GetLastStageBought(component, selectedPart);
        var stages = Stages;
        // Leaves before anything is touched: the rows, price and button status of the last valid
        // stage stay as they were.
        if (index < 0 || index >= stages.Length) return;
        var stage = stages[index];
        var lines = manager.UpgradevalueTexts;
        datas = new List<HolderData>();
        for (var k = 0; k < lines.Length; k++)
        {
            var line = lines[k];
            if (k >= stage.values.Length)
            {
                line?.gameObject.SetActive(false);
                continue;
            }
            // The row must be added before ConstructText is called, since that method formats the
            // last entry of datas.
            datas.Add(Row(manager, component, stages, stage.values[k], k, index, e));
            if (line.IsAlive())
            {
                line.text = ConstructText();
                line.gameObject.SetActive(true);
            }
        }
        var torque = stage.values.Any(v => v.valueType is CarValueType.Power or CarValueType.RPM or CarValueType.PowerGain);
        // Measured from the equipped stage, not the last bought one. Equipped 0 and shown 2 gives
        // 2 points upward; equipped 2 and shown 0 gives 2 points downward.
        if (e < index)
        {
            adPoints = true;
            points = index - e;
        }
        else
        {
            adPoints = false;
            points = e - index;
        }
        var button = manager.BuyEquipButton;
        // Ownership decides between buying and equipping, so a lower, already owned stage is
        // offered for equipping with both prices hidden.
        if (b < index)
        {
            CalculatePrice(e);
            button?.SetStatus(UpgradeActionButton.Status.Buy);
        }
        else
        {
            ShowPrice(manager.CoinsPriceText, 0f);
            ShowPrice(manager.GemsPriceText, 0f);
            button?.SetStatus(index == e ? UpgradeActionButton.Status.Equipped : UpgradeActionButton.Status.Equip);
        }
        // Runs after the loop because it needs the finished rows and takes the first text line
        // behind them.
        if (torque) CalculateTorque(index == e);
        else if (datas.Count < lines.Length) lines[datas.Count]?.gameObject.SetActive(false);
    }

    /// <summary>
    /// Builds one row by comparing slot k of the shown stage with slot k of the equipped one. The
    /// stages of a part must therefore list their values in the same order, or unrelated values
    /// would be subtracted.
    /// </summary>
    private static HolderData Row(UpgradeManager manager, CarComponent component, CarUpgradeData.Stage[] stages, CarUpgradeData.StageValue v, int k, int i, int e)
    {
        var row = new HolderData { valueType = v.valueType, equippedStage = i == e };
        if (v.partAction == PartAction.Nothing)
        {
            // With no stage equipped the current text comes from the car itself; otherwise it is
            // the equipped stage's own text.
            row.currentValue = e == -1 ? manager.CalculateStageValue(v.valueType, 0f, true) : (0f, ValueAt(stages, e, k)?.textValue ?? "");
            row.upgradeValue = (0f, v.textValue);
            row.partAction = PartAction.Nothing;
            return row;
        }
        var equippedPercentage = e >= 0 ? ValueAt(stages, e, k)?.percentage ?? 0f : 0f;
        // Percentages are totals per stage, so only the difference counts. With 5, 12 and 20
        // percent, going from stage 0 to 2 gives 15, and going back from 2 to 0 also gives 15,
        // with the direction reversed below.
        var p = i == e || e == -1 ? v.percentage : e < i ? v.percentage - equippedPercentage : equippedPercentage - v.percentage;
        // A supercharger's gain is kept under its own value type; using that type here makes both
        // the reading and the later update reach the right car value.
        var kind = v.valueType == CarValueType.PowerGain && component == CarComponent.Supercharger ? CarValueType.PowerGainS : v.valueType;
        row.valueType = kind;
        row.currentValue = (manager.GetCarValues(kind), "");
        row.upgradeValue = manager.CalculateStageValue(kind, p, component == CarComponent.Turbo);
        if (e < i || e == -1)
        {
            row.partAction = v.partAction;
            row.goodUpgrade = kind != CarValueType.TireDurability;
        }
        else if (i < e)
        {
            // Stepping down undoes what the higher stage did, so adding becomes reducing and the
            // good and bad marks swap as well.
            row.partAction = v.partAction == PartAction.Ad ? PartAction.Reduce : PartAction.Ad;
            row.goodUpgrade = kind == CarValueType.TireDurability;
        }
        else
        {
            row.partAction = PartAction.Ad;
            row.goodUpgrade = false;
        }
        return row;
    }

    private static CarUpgradeData.StageValue? ValueAt(CarUpgradeData.Stage[] stages, int stage, int k) =>
        stage >= 0 && stage < stages.Length && k < stages[stage].values.Length ? stages[stage].values[k] : null;

    /// <summary>The text of the last row: the value now and, off the equipped stage, the change in green or red.</summary>
    public string ConstructText()
    {
        var r = datas[^1];
        stringBuilder.Clear();
        stringBuilder.Append(GetCarValues.GetValueUpgradeFormat(r.valueType, r.currentValue));
        if (r.equippedStage) return stringBuilder.ToString();
        if (r.partAction == PartAction.Nothing)
        {
            stringBuilder.Append(" to ").Append(r.upgradeValue.text);
            return stringBuilder.ToString();
        }
        // Sign and colour are chosen separately: the sign follows partAction, the colour and icon
        // follow goodUpgrade.
        stringBuilder.Append(" <color=").Append(r.goodUpgrade ? VorexColors.GOOD_UPGRADE_HEX_COLOR : VorexColors.BAD_UPGRADE_HEX_COLOR).Append("><size=%0.05>")
            .Append(r.partAction == PartAction.Reduce ? "- " : "+ ")
            .Append(GetCarValues.GetValue(r.valueType, r.upgradeValue.number).ToString(CultureInfo.CurrentCulture))
            .Append("</color></size> ").Append(r.goodUpgrade ? "<sprite=1>" : "<sprite=2>");
        return stringBuilder.ToString();
    }

    /// <summary>The torque line: torque now and, off the equipped stage, its change from the stage's power, rpm and gain.</summary>
    public void CalculateTorque(bool equipped)
    {
        var manager = Manager;
        var lines = manager.UpgradevalueTexts;
        // Without a free text line behind the rows there is nowhere to show the torque, and
        // nothing is calculated.
        if (datas.Count >= lines.Length || lines[datas.Count] is not { } line || !line.IsAlive()) return;
        var g = Cars.GetInstalledEngineAspiration() switch
        {
            EngineAspiration.Turbo => manager.GetCarValues(CarValueType.PowerGain),
            EngineAspiration.Supercharger => manager.GetCarValues(CarValueType.PowerGainS),
            _ => 1f,
        };
        var power = manager.GetCarValues(CarValueType.Power);
        var rpm = manager.GetCarValues(CarValueType.RPM);
        // Torque is gain times power times 9.55 times 1000 over rpm. A power of 200 at 6000 rpm
        // with gain 1 gives about 318.3; an rpm of 0 gives 0 instead of a division by zero.
        var t0 = rpm > 0f ? g * (power * 9.55f) * 1000f / rpm : 0f;
        stringBuilder.Clear();
        stringBuilder.Append(GetCarValues.GetValueUpgradeFormat(CarValueType.Torque, (t0, "")));
        if (!equipped)
        {
            float p1 = 0f, r1 = 0f, g1 = 0f;
            foreach (var row in datas)
            {
                switch (row.valueType)
                {
                    case CarValueType.PowerGain or CarValueType.PowerGainS: g1 = row.GetUpgradeData(); break;
                    case CarValueType.RPM: r1 = row.GetUpgradeData(); break;
                    case CarValueType.Power: p1 = row.GetUpgradeData(); break;
                }
            }
            // Zero means that no row changed this value, so the car's current one is used. A stage
            // that only raises power from 200 to 220 at 6000 rpm moves the torque from about 318.3
            // to 350.2.
            if (p1 == 0f) p1 = power;
            if (r1 == 0f) r1 = rpm;
            if (g1 == 0f) g1 = g;
            var t1 = r1 > 0f ? p1 * 9.55f * g1 * 1000f / r1 : 0f;
            var better = t1 > t0;
            stringBuilder.Append(" <color=").Append(better ? VorexColors.GOOD_UPGRADE_HEX_COLOR : VorexColors.BAD_UPGRADE_HEX_COLOR).Append("><size=%0.05>")
                .Append(better ? "+ " : "- ")
                .Append(GetCarValues.RemoveDecimal(MathF.Abs(t1 - t0)).ToString(CultureInfo.CurrentCulture))
                .Append("</color></size> ").Append(better ? "<sprite=1>" : "<sprite=2>");
        }
        line.text = stringBuilder.ToString();
        line.gameObject.SetActive(true);
    }

    /// <summary>The price of the stages from the one after the last owned up to the one on show, and its two texts.</summary>
    public void CalculatePrice(int equippedStage)
    {
        var manager = Manager;
        var stages = Stages;
        // The higher of equipped and last bought, so no owned stage is charged again: with stage 1
        // bought and stage 3 on show, stages 2 and 3 are paid for.
        var owned = Math.Max(equippedStage, Cars.GetLastStageBought(manager.SelectedComponent, selectedPart));
        var basePrice = stages.Length > 0 && stages[0].values.Length > 0 ? manager.GetCoinsPrice(stages[0].values[0].valueType) : 0f;
        buyData = StagePrice(manager.CarScriptable!.carClass, selectedPart, stages, owned, selectedStage, basePrice, PlayerInfo.team == DiscountTeam);
        ShowPrice(manager.CoinsPriceText, buyData.coins);
        ShowPrice(manager.GemsPriceText, buyData.gems);
    }

    /// <summary>
    /// The price of stages <paramref name="owned"/> + 1 to <paramref name="selected"/>: class 0 and 1 cars pay coins only;
    /// other cars pay the first two stages of a part in coins, the third in gems at half rate and the later ones in gems,
    /// and every differential and layout stage in gems. Gems are held between 5 and 105; the discount crew pays 2.5 % less.
    /// </summary>
    public static (float coins, float gems) StagePrice(CarClass carClass, PartType part, CarUpgradeData.Stage[] stages, int owned, int selected, float basePrice, bool teamDiscount)
    {
        float c = 0f, g = 0f;
        // An owned value of -1 starts at stage 0. For a car outside classes 0 and 1, an ordinary
        // part priced 10, 20, 30, 40 and a base price of 10000, buying all four sums c to 30 and g
        // to 0.15 + 0.4 = 0.55, giving 3000 coins and 55 gems before any discount.
        for (var s = Math.Max(0, owned + 1); s <= selected && s < stages.Length; s++)
        {
            var price = stages[s].price;
            if (carClass is CarClass.Class_0 or CarClass.Class_1) c += price;
            else if (part is PartType.Layout or PartType.Differential) g += price / 100f;
            else if (s <= 1) c += price;
            else if (s == 2) g += price / 200f;
            else g += price / 100f;
        }
        var coins = basePrice * c / 100f;
        var gems = 0f;
        // The limits apply to the total of the stages bought together, not to each stage, and a
        // purchase without a gem share stays at 0.
        if (g > 0f)
        {
            gems = basePrice * g / 100f;
            if (gems < 1f) gems = 5f;
            else if (gems > 105f) gems = 105f;
        }
        // Taken off after the gem limits, so a capped 105 is still reduced for the discount crew.
        if (teamDiscount)
        {
            coins -= CalculatorPercentage.GetNewValue(coins, TeamDiscountPercent);
            if (gems > 0f) gems -= CalculatorPercentage.GetNewValue(gems, TeamDiscountPercent);
        }
        return (Money.Whole(coins), Money.Whole(gems));
    }

    private static void ShowPrice(Text? text, float amount)
    {
        if (!text.IsAlive()) return;
        var parent = text.transform.parent?.gameObject;
        // The parent object is switched, not just the text, so everything placed beside the number
        // disappears with it when the amount is 0.
        parent?.SetActive(amount > 0f);
        text.text = amount.ToString("#,##0", CultureInfo.CurrentCulture);
    }

    public void OnBuyEquipButtonClicked(UpgradeActionButton.Status status)
    {
        var manager = Manager;
        // Equipped has no case, so pressing the button on the fitted stage does nothing.
        switch (status)
        {
            case UpgradeActionButton.Status.Equip:
                Cars.EquipStage(manager.SelectedComponent, selectedPart, selectedStage, points, adPoints);
                AsignStageButtons(selectedStage, Cars.GetLastStageBought(manager.SelectedComponent, selectedPart));
                manager.BuyEquipButton?.SetStatus(UpgradeActionButton.Status.Equipped);
                AfterStageChange(equip: true);
                UpgradeManager.SavePurchase();
                break;
            case UpgradeActionButton.Status.Buy:
                Buy();
                break;
        }
    }

    // The amounts checked are the amounts charged, fractions and all.
    private void Buy()
    {
        var (coins, gems) = buyData;
        // Any gem share goes through the payment popup, which receives CompletePurchase as its
        // callback; a coins-only price completes straight after the currency check succeeds.
        if (gems > 0f)
        {
            CheckConditions.CheckCurrencyAndDoActionBoth(coins, gems, () =>
            {
                TutorialHints();
                world.GetSingleton<IPopupOpener>()?.OpenPopup(nameof(PopupName.ChoosePaymentPopup), gems, coins, (Action)CompletePurchase);
            });
            return;
        }
        CheckConditions.CheckCurrencyAndReduceBothIfHave(coins, gems, () =>
        {
            TutorialHints();
            CompletePurchase();
        });
    }

    private void TutorialHints()
    {
        if (PlayerInfo.tutorialCompleted) return;
        // One press of the back button leaves the garage: the menus opened on the way here are not walked back one by one.
        TopBarScreen.Current?.KeepOnlyWayOut();
        TopBarScreen.Current?.ShowBackButtonForUpgradeTutorialOrHide(true);
        Manager.HintManager?.ShowHideHint(HintManager.HintType.CloseUpgrade, HintManager.HintType.BuyUpgrade);
    }

    /// <summary>The purchase is paid: the stage is the car's and equipped, the values move, and the record is saved.</summary>
    public void CompletePurchase()
    {
        var manager = Manager;
        // The car must record the stage before AfterStageChange redraws, because the redraw reads
        // the equipped and last bought stages back from it.
        Cars.MarkBuyUpgrade(manager.SelectedComponent, selectedPart, selectedStage, points, adPoints);
        AsignStageButtons(selectedStage, selectedStage);
        manager.BuyEquipButton?.SetStatus(UpgradeActionButton.Status.Equipped);
        AfterStageChange(equip: false);
        UpgradeManager.SavePurchase();
    }

    /// <summary>
    /// Expects datas to still hold the change from the old stage to the new one. It must run once
    /// per change: the redraw replaces the rows with those of the equipped stage, and applying
    /// these would add their values again.
    /// </summary>
    private void AfterStageChange(bool equip)
    {
        var manager = Manager;
        foreach (var row in datas)
        {
            // Text-only rows hold no number to store and are skipped.
            if (row.partAction != PartAction.Nothing && row.GetUpgradeData() > -1f) manager.UpdateCarValues(row.valueType, row.GetUpgradeData());
        }
        // Comes after the car values are updated, so the rebuilt rows show the new numbers as
        // current.
        ShowUpgradeValues(selectedStage);
        var car = Cars.GetCar();
        // Reads the length after the update above, so a fully upgraded suspension starts its tune
        // from the new value.
        if (manager.SelectedComponent == CarComponent.Suspension && car.IsSuspensionMaxUpgrade()) car.suspnesionTune = manager.GetCarValues(CarValueType.Length);
        manager.UpdateSuspensionLength();
        TopBarScreen.Current?.UpdatePowerPerTone(manager.GetPowerPerTone());
        AudioManager.Instance?.PlaySFX(AudioManager.SFXType.Upgrade);
        // Equipping an owned stage ends here; only purchases count towards missions and the ad
        // break.
        if (equip) return;
        var player = PlayerManager.Instance!;
        player.Profile.missionData.AdProgress(MissionType.MakeUpgrades);
        player.Profile.dailyMissionsData.AdProgress(MissionType.MakeUpgrades, 1);
        player.CountUpgrade += 1;
        // The fifth counted purchase is the first that can open the popup. The count is reset only
        // in AdBreakReward, so until that runs each further purchase tries again.
        if (player.CountUpgrade > 4 && AdsManager.Instance is { } ads && ads.CanShowInterstitialAd())
            world.GetSingleton<IPopupOpener>()?.OpenPopup(nameof(PopupName.AdPopup), (Action)AdBreakReward);
    }

    private void AdBreakReward()
    {
        var player = PlayerManager.Instance;
        if (player == null) return;
        player.CountUpgrade = 0;
        player.Profile.vorexCoins += 1f;
        TopBarScreen.Current?.SpeedMoney?.SetText(player.Profile.vorexCoins);
        UpgradeManager.Instance?.PlayCurrencyParticles(true, false, true);
        AudioManager.Instance?.PlayGetMoneySfx();
        // Saves for itself because it runs as the popup's callback, apart from the save that ends
        // the purchase.
        UpgradeManager.SavePurchase();
    }

    public override void Hide()
    {
        base.Hide();
        // Leaving the screen during an unfinished tutorial moves it on to PlayCareer, and
        // OnPartButtonClicked then no longer shows its upgrade hints.
        if (PlayerManager.Instance is { Profile.playerInfo.tutorialCompleted: false } player) player.TutorialPart = TutorialParts.PlayCareer;
    }
}
