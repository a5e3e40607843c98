using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Player;

namespace Vorex.Menu;

/// <summary>The bar of car tiles under an open dealership container: one tile per car of the class; a tap swaps the car behind the doors.</summary>
public sealed class ShowroomBottomBarContainer : VorexContainer
{
    public Func<Component, ButtonCar>? makeTile;
    public Transform? carButtonsParent;

    private List<ButtonCar> _carButtons = new();

    public IReadOnlyList<ButtonCar> CarButtons => _carButtons;

    private bool _started;

    private AnimatedContainer? View => container ?? GetComponent<AnimatedContainer>();

    protected override void Start()
    {
        base.Start();
        _started = true;
    }

    public override void InitContainer()
    {
        if (!carButtonsParent.IsAlive() || makeTile == null) return;
        // A bar kept hidden after a test drive comes back with the tiles of its last showing.
        foreach (var old in carButtonsParent.Children.ToArray()) world.DestroyNow(old.gameObject);
        _carButtons = new List<ButtonCar>();
        var manager = MainManager.Instance;
        if (manager == null) return;
        var showroomClass = manager.ShowroomClass;
        var count = manager.CarOverview.GetNumberOfCars(showroomClass);
        var selected = manager.showroomManager?.SelectedCar ?? 0;
        for (var i = 0; i < count; i++)
        {
            var tile = makeTile(carButtonsParent);
            tile.gameObject.name = $"Car {i}";
            _carButtons.Add(tile);
            tile.SetData(i, manager.GetCarScriptableForShowroom(i).points, OnCarButtonClicked);
            tile.MarkSelected(i == selected);
        }
    }

    /// <summary>Builds a fresh set of tiles and shows the bar; the bar is made switched off, so this is its first show too.</summary>
    public void Show()
    {
        InitContainer();
        gameObject.SetActive(true);
        View?.Show();
    }

    /// <summary>Hides the bar, destroyed with <paramref name="destroy"/>, switched off otherwise.</summary>
    public void HideBar(bool destroy)
    {
        if (destroy) DestroyOnHide(true);
        else DisableOnHide(true);
        View?.Hide();
        // Until it has started, the bar does not hear its hide end.
        if (_started) return;
        if (destroy) world.Destroy(gameObject);
        else gameObject.SetActive(false);
    }

    public void OnCarButtonClicked(int index)
    {
        var showroom = MainManager.Instance?.showroomManager;
        if (showroom == null || index == showroom.SelectedCar) return;
        if (showroom.SelectedCar < _carButtons.Count) _carButtons[showroom.SelectedCar].MarkSelected(false);
        showroom.SelectedCar = index;
        if (index < _carButtons.Count) _carButtons[index].MarkSelected(true);
        showroom.GetActiveContainer?.ChangeCar();
    }
}
