/*
 * Fills the open container's stats panel from the showroom's current car, one category at a time.
 * ShowroomContainer calls UpdateHolders(0) on opening and after a car swap, while a category tap
 * passes its own index. Both paths end in FillHolders, which looks the car up again on each call,
 * so no car is held here. The current category picks both the list of value types and the
 * CarComponent they are read from.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Menu;

/// <summary>The stats panel of an open dealership container: five categories (engine, gearbox, tires, chassis, general) and their values for the car on display.</summary>
public sealed class ShowroomLeftDoorUI : Behaviour
{
    /// <summary>The look of a category button while its category is shown.</summary>
    public const float MarkedAlpha = 0.5f;

    public List<VorexIntParamButton> categoryButtons = new();
    public List<HolderShowroomInfo> holders = new();

    private bool _isInit;
    /// <summary>
    /// -1 until the first UpdateHolders: there is no button to unmark yet, and a metrics change has
    /// nothing to refill.
    /// </summary>
    private int _currentCategory = -1;
    private CarComponent _carComponent;

    public int CurrentCategory => _currentCategory;

    public void UpdateHolders(int category)
    {
        if (_currentCategory != -1) MarkButton(_currentCategory, false);
        _currentCategory = category;
        MarkButton(category, true);
        // Reads _currentCategory, so it must come after the assignment above and before
        // FillHolders, which uses the result.
        _carComponent = GetCarComponent();
        FillHolders();
        if (!_isInit) InitButtons();
    }

    public void UpdateHolderWhenMetricsChanged()
    {
        if (_currentCategory != -1) FillHolders();
    }

    public void InitButtons()
    {
        for (var i = 0; i < categoryButtons.Count; i++) categoryButtons[i].InitFields(i, OnCategoryButtonClicked);
        _isInit = true;
    }

    public void OnCategoryButtonClicked(int index)
    {
        // The guard sits here and not in UpdateHolders, because a car swap must refill category 0
        // even when it is already showing.
        if (index == _currentCategory) return;
        UpdateHolders(index);
    }

    /// <summary>The part of the car the current category shows: 0 engine, 1 gearbox, 2 tires, 3 chassis, anything higher general.</summary>
    public CarComponent GetCarComponent() => _currentCategory switch
    {
        0 => CarComponent.Engine,
        1 => CarComponent.Gearbox,
        2 => CarComponent.Tires,
        3 => CarComponent.Chassis,
        _ => CarComponent.General,
    };

    private void FillHolders()
    {
        var manager = MainManager.Instance;
        var showroom = manager?.showroomManager;
        if (manager == null || showroom == null) return;
        var definition = manager.GetCarScriptableForShowroom();
        var types = showroom.GetTypes(_currentCategory);
        for (var i = 0; i < holders.Count; i++)
        {
            // With 5 holders and 3 types, holders 3 and 4 are switched off; types beyond the last
            // holder are not shown.
            if (i >= types.Count)
            {
                holders[i].gameObject.SetActive(false);
                continue;
            }
            var raw = definition.GetCarValueForShowroom(_carComponent, types[i]);
            var (label, value) = GetCarValues.GetValue(types[i], raw);
            holders[i].SetData(label, value);
        }
    }

    private void MarkButton(int index, bool marked)
    {
        if (index < 0 || index >= categoryButtons.Count || !categoryButtons[index].IsAlive()) return;
        var image = categoryButtons[index].buttonImage;
        if (image.IsAlive()) image.color = image.color.WithAlpha(marked ? MarkedAlpha : 1f);
    }
}
