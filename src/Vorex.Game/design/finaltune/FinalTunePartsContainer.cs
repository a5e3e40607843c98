using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Design;

/// <summary>
/// The row of models of one part of a special car (or of its complete kits) with the part's colour picker. In the final
/// tune it is a preview that lives as long as the studio; on the player's own special car every choice is stored on it.
/// </summary>
public sealed class FinalTunePartsContainer : VorexContainer
{
    /// <summary>The folder of a part's model pictures: car model, part.</summary>
    public const string PictureFolder = "Parts/{0}/{1}";

    /// <summary>The picture of one model (car model, part, model number): beside the models, which hold "Parts/{0}/{1}/{2}".</summary>
    public const string PicturePath = "Parts/{0}/{1}/Pictures/{2}";

    /// <summary>One previewed choice: the part, its model and its colour.</summary>
    public sealed class HoldSelectedIndex
    {
        public CarComponent carComponent;
        public int index;
        public string color = "";
    }

    public Transform? parentButton;
    /// <summary>The template a model button is made from.</summary>
    public string templateButtonPath = "";
    public HorizontalLayoutGroup? layoutGroup;
    public ColorPickerControl? colorPicker;
    public AnimatedContainer? colorPickerContainer;
    public NewVorexButton? resetColorButton;

    public List<FinalTunePartsButton> _buttonsPool = new();
    public int _selected = -1;
    public int _indexHoldSelectedIndex = -1;
    public string _color = "";
    public bool _canChangeColor;
    public List<HoldSelectedIndex>? _selectedIndices;

    private bool wired;

    /// <summary>Parts whose model 0 is no part at all; the rear renders only on the CivicUltra.</summary>
    public static bool FirstModelIsNone(CarComponent part, CarName car) => part switch
    {
        CarComponent.RearRenders => car == CarName.CivicUltra,
        CarComponent.RoolCage or CarComponent.SideSkirts or CarComponent.TrunkAccesories or CarComponent.Splitter or CarComponent.SpoilerFinalTune
            or CarComponent.HoodAccessories or CarComponent.Accesories or CarComponent.InteriorAccesories => true,
        _ => false,
    };

    /// <summary>Parts that open with the picker only when a model is fitted.</summary>
    public static bool PickerNeedsAModel(CarComponent part, CarName car) => part != CarComponent.TrunkAccesories && FirstModelIsNone(part, car);

    /// <summary>Parts whose picker follows the model chosen: hidden with no part, shown with one.</summary>
    public static bool PickerFollowsChoice(CarComponent part, CarName car) =>
        part != CarComponent.TrunkAccesories && part != CarComponent.InteriorAccesories && FirstModelIsNone(part, car);

    private static readonly int[] Paddings = [865, 772, 713, 635, 570, 467, 428, 360, 275, 222, 155, 76];

    /// <summary>The row's left padding for <paramref name="pictures"/> model pictures, so a short row stands in the middle.</summary>
    public static int LeftPadding(int pictures) => pictures >= 1 && pictures <= Paddings.Length ? Paddings[pictures - 1] : 70;

    public IReadOnlyList<FinalTunePartsButton> Buttons => _buttonsPool;

    private static bool Preview => DataBetweenScenes.EnterForFinalTune;

    private static DesigManager? Manager => DesigManager.Instance;

    private static Cars? Cars => PlayerManager.Instance?.Cars;

    private CarComponent Part => Manager?.FinalTuneSelectedComponent ?? CarComponent.CompleteKit;

    protected override void Start()
    {
        base.Start();
        Wire();
        // The first opening may have started showing before the container listened to its own show.
        if (container is { isVisible: true, isHiding: false }) OnContainerShowAnimationStarted();
    }

    private void Wire()
    {
        if (wired) return;
        wired = true;
        if (resetColorButton != null) resetColorButton.ClickCallback = OnResetButtonClicked;
        // The picker waits for the part's opening to decide whether it shows.
        HidePicker();
    }

    /// <summary>The previewed model of the part on show; 0 when nothing is previewed.</summary>
    public int GetIndex()
    {
        if (_selectedIndices == null || _indexHoldSelectedIndex < 0 || _indexHoldSelectedIndex >= _selectedIndices.Count) return 0;
        return _selectedIndices[_indexHoldSelectedIndex].index;
    }

    public override void InitContainer()
    {
        Wire();
        var definition = Manager?.CarScriptable;
        if (definition == null) return;
        var part = Part;
        var carName = definition.carName;
        if (part == CarComponent.CompleteKit)
        {
            _selected = -1;
            _indexHoldSelectedIndex = -1;
            _canChangeColor = false;
        }
        else
        {
            _canChangeColor = StockColour(definition, part) != null;
            if (Preview) OpenPreview(definition, part);
            else OpenOwned(carName, part);
        }

        var pictures = world.Resources.LoadAll<Sprite>(Format(PictureFolder, carName, part, 0)).Count;
        if (layoutGroup != null) layoutGroup.padding.left = LeftPadding(pictures);
        for (var k = 0; k < pictures; k++)
        {
            var button = ButtonAt(k);
            if (button == null) break;
            button.gameObject.SetActive(true);
            button.ShowPicture(false);
            button.text?.gameObject.SetActive(false);
            button.ActivateSelected(false);
            button.InitFields(k, part == CarComponent.CompleteKit ? OnCompleteKitButtonClicked : OnButtonClicked);
            if (button.pictureImage != null) button.pictureImage.sprite = world.Resources.Load<Sprite>(Format(PicturePath, carName, part, k));
            button.ShowPicture(!(k == 0 && FirstModelIsNone(part, carName)));
        }
        if (_buttonsPool.Count > 0)
        {
            if (part != CarComponent.CompleteKit) Mark(_selected, true);
            for (var k = pictures; k < _buttonsPool.Count; k++) _buttonsPool[k].gameObject.SetActive(false);
        }
        gameObject.SetActive(true);
        container?.Show();
    }

    private void OpenPreview(CarScriptable definition, CarComponent part)
    {
        _selectedIndices ??= new List<HoldSelectedIndex>();
        var at = _selectedIndices.FindIndex(e => e.carComponent == part);
        if (at >= 0)
        {
            _selected = _selectedIndices[at].index;
            _color = _selectedIndices[at].color;
            _indexHoldSelectedIndex = at;
            return;
        }
        _color = _canChangeColor ? StockColour(definition, part) ?? "" : "";
        _selectedIndices.Add(new HoldSelectedIndex { carComponent = part, index = 0, color = _color });
        _selected = 0;
        _indexHoldSelectedIndex = _selectedIndices.Count - 1;
    }

    // The picker starts from the colour stored on the part, so the first move does not jump from another part's colour.
    private void OpenOwned(CarName carName, CarComponent part)
    {
        var cars = Cars;
        _selected = _indexHoldSelectedIndex = Owned(() => cars?.GetFinalTuneEquippedIndex(carName, part) ?? 0, 0);
        if (_canChangeColor) _color = Owned(() => cars?.GetFinalTuneComponentColor(carName, part) ?? "", _color);
    }

    // A car that lacks the part (an old record) reads as the stock model rather than breaking the studio.
    private static T Owned<T>(Func<T> read, T fallback)
    {
        try
        {
            return read();
        }
        catch (KeyNotFoundException)
        {
            return fallback;
        }
    }

    private FinalTunePartsButton? ButtonAt(int k)
    {
        if (k < _buttonsPool.Count) return _buttonsPool[k];
        var template = world.Resources.Load<Template>(templateButtonPath);
        if (template == null || parentButton == null) return null;
        var button = template.Build(parentButton).GetComponent<FinalTunePartsButton>();
        if (button == null) return null;
        _buttonsPool.Add(button);
        return button;
    }

    private void Mark(int model, bool selected)
    {
        if (model >= 0 && model < _buttonsPool.Count) _buttonsPool[model].ActivateSelected(selected);
    }

    public override void OnContainerShowAnimationStarted()
    {
        Wire();
        if (colorPickerContainer != null)
        {
            colorPickerContainer.onShowStarted.RemoveAllListeners();
            colorPickerContainer.onShowStarted.AddListener(AsignColorPicker);
        }
        var carName = Manager?.CarScriptable?.carName ?? default;
        if (!_canChangeColor) HidePicker();
        else if (PickerNeedsAModel(Part, carName))
        {
            if (_selected > 0) ShowPicker();
        }
        else ShowPicker();
    }

    public override void OnContainerHideAnimationStarted() => HidePicker();

    public override void OnContainerHideAnimationFinished()
    {
        if (_selected != -1) Mark(_selected, false);
        base.OnContainerHideAnimationFinished();
    }

    private void ShowPicker()
    {
        if (colorPickerContainer == null) return;
        // The picker is filled as it starts showing; one already on show is filled now.
        if (colorPickerContainer.isVisible && !colorPickerContainer.isHiding) AsignColorPicker();
        colorPickerContainer.Show();
    }

    private void HidePicker() => colorPickerContainer?.Hide();

    public void OnButtonClicked(int model)
    {
        if (model == _selected) return;
        var definition = Manager?.CarScriptable;
        var car = Manager?.CarReferences;
        if (definition == null) return;
        var part = Part;
        var carName = definition.carName;
        Mark(_selected, false);
        Mark(model, true);
        _selected = model;
        if (Preview)
        {
            var entry = Entry();
            if (entry != null) entry.index = model;
            car?.ChangeFinalTuneComponents(carName, part, model, _canChangeColor ? entry?.color ?? "" : "", 0f, null);
        }
        else if (Cars is { } cars)
        {
            _indexHoldSelectedIndex = model;
            cars.SetFinalTuneComponentIndex(model, part);
            car?.ChangeFinalTuneComponents(carName, part, model, _canChangeColor ? cars.GetFinalTuneComponentColor(carName, part) : "",
                cars.GetRimsValue(RimsType.RimOffset), cars.GetCarDesign());
        }
        if (part == CarComponent.RearRenders && carName != CarName.CivicUltra) ShowPicker();
        else if (PickerFollowsChoice(part, carName))
        {
            if (_selected == 0) HidePicker();
            else
            {
                ShowPicker();
                AsignColorPicker();
            }
        }
    }

    public void OnCompleteKitButtonClicked(int kit)
    {
        if (kit == _selected) return;
        var definition = Manager?.CarScriptable;
        if (definition == null) return;
        if (_selected != -1) Mark(_selected, false);
        Mark(kit, true);
        _selected = kit;
        if (kit < 0 || kit >= definition.kits.Count) return;
        var car = Manager?.CarReferences;
        var carName = definition.carName;
        foreach (var e in definition.kits[kit].components)
        {
            var stock = StockColour(definition, e.type);
            if (!Preview && Cars is { } cars)
            {
                cars.SetFinalTuneComponentIndex(e.index, e.type);
                car?.ChangeFinalTuneComponents(carName, e.type, e.index, stock != null ? cars.GetFinalTuneComponentColor(carName, e.type) : "",
                    cars.GetRimsValue(RimsType.RimOffset), cars.GetCarDesign());
                continue;
            }
            _selectedIndices ??= new List<HoldSelectedIndex>();
            var entry = _selectedIndices.Find(h => h.carComponent == e.type);
            if (entry == null)
            {
                entry = new HoldSelectedIndex { carComponent = e.type, index = e.index, color = stock ?? "" };
                _selectedIndices.Add(entry);
            }
            else entry.index = e.index;
            car?.ChangeFinalTuneComponents(carName, e.type, e.index, stock != null ? entry.color : "", 0f, null);
        }
    }

    /// <summary>Fills the picker with the part's colour without taking the filling for a change.</summary>
    public void AsignColorPicker()
    {
        if (colorPicker == null) return;
        colorPicker.onColorChange.RemoveAllListeners();
        colorPicker.SetColor(_color);
        colorPicker.onColorChange.AddListener(OnColorChange);
    }

    public void OnColorChange(Color colour)
    {
        var text = ColorText.ToText(colour);
        if (!Store(text)) return;
        Manager?.CarReferences?.ChangeFinalTuneComponentColor(text, Part);
    }

    public void OnResetButtonClicked()
    {
        var definition = Manager?.CarScriptable;
        if (definition == null || Part == CarComponent.CompleteKit) return;
        var stock = StockColour(definition, Part) ?? "";
        Store(stock);
        AsignColorPicker();
        if (ColorText.TryParse(stock, out _)) Manager?.CarReferences?.ChangeFinalTuneComponentColor(stock, Part);
    }

    // The colour goes to the preview's entry or to the owned car; false when there is no part to hold it.
    private bool Store(string text)
    {
        if (Part == CarComponent.CompleteKit) return false;
        _color = text;
        if (Preview)
        {
            if (Entry() is not { } entry) return false;
            entry.color = text;
            return true;
        }
        if (Cars is not { } cars) return false;
        cars.SetFinalTuneComponentColor(text, Part);
        return true;
    }

    private HoldSelectedIndex? Entry() =>
        _selectedIndices != null && _indexHoldSelectedIndex >= 0 && _indexHoldSelectedIndex < _selectedIndices.Count ? _selectedIndices[_indexHoldSelectedIndex] : null;

    /// <summary>The stock colour of a part; null when the part takes no colour.</summary>
    public static string? StockColour(CarScriptable definition, CarComponent part) => definition.finalUpgradeColrosHolders.Find(h => h.type == part)?.color;

    private static string Format(string path, CarName car, CarComponent part, int model) => string.Format(CultureInfo.InvariantCulture, path, car, part, model);
}
