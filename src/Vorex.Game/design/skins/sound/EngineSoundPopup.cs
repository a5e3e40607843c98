/*
 * Shows one tuning page at a time and ties its controls to the equipped car's sound record.
 * SetData leads: it hides the pages, looks up the car, settles clip choices that are still unset,
 * binds the sliders and lists, then shows the page. The player's changes come back through
 * OnVolumeChanged and OnClipChanged, which reach both the running car and the record but save
 * nothing. Clip numbers start at 1 in the record and at 0 in the lists, and -1 in the record means
 * no choice yet.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Vorex.Car;
using Vorex.Content;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Player;

namespace Vorex.CarSkins;

/// <summary>
/// The engine-sound tuning of the equipped car on one of four pages (general, turbo, supercharger, gearbox): the
/// volumes on sliders and the replaceable clips in lists. Every change is heard on the car at once and written into the
/// sound record of the car's active engine; the screen's back button saves it.
/// </summary>
public sealed partial class EngineSoundPopup : Popup<EngineSoundPopup>
{
    public const int SortingOrder = 28000;

    public enum Page
    {
        General = 0,
        Turbo = 1,
        Supercharger = 2,
        Gearbox = 3,
    }

    public Text? titleText;
    public GameObject? baseParent;
    public GameObject? turboParent;
    public GameObject? superchargerParent;
    public GameObject? gearboxParent;

    public EngineSoundSlider? highFreqMinimuSlider;
    public EngineSoundSlider? highFreqBoostSlider;
    public EngineSoundSlider? agressivenessLevelSlider;
    public EngineSoundSlider? turboVolumeSlider;
    public EngineSoundSlider? turboLoopVolumeSlider;
    public EngineSoundSlider? superchargerVolumeSlider;
    public EngineSoundSlider? gearboxVolumeSlider;

    public Dropdown? turboLoopClipDwopdown;
    public Dropdown? turboMaxRpmLoopClipDwopdown;
    public Dropdown? turboLongShotClipDwopdown;
    public Dropdown? turboShortShotClipDwopdown;
    public Dropdown? superchargerLoopOnClipDropdown;
    public Dropdown? superchargerLoopOffClipDropdown;
    public Dropdown? gearboxOneShotOnClipDropdown;
    public Dropdown? gearboxOneShotOffClipClipDropdown;

    // As many clips of each kind as the car sounds load.
    public int numberOfTurboLoopClips = CarSoundBuilder.ClipChoices;
    public int numberOfTurboMaxRpmLoopClips = CarSoundBuilder.ClipChoices;
    public int numberOfTurboLongShotClips = CarSoundBuilder.ClipChoices;
    public int numberOfTurboShortShotClips = CarSoundBuilder.ClipChoices;
    public int numbserOfSuperchargerLoopOnClips = CarSoundBuilder.ClipChoices;
    public int numbserOfSuperchargerLoopOffClips = CarSoundBuilder.ClipChoices;
    public int numberOfGearboxClips = CarSoundBuilder.ClipChoices;

    /// <summary>
    /// The two flags keep the supercharger and gearbox lists from being filled again on later
    /// visits; the turbo page has none and refills its lists each time.
    /// </summary>
    private bool _superchargerOptionsBuilt;
    private bool _gearboxOptionsBuilt;
    private Page _page;

    [GeneratedRegex(@"\d+")]
    private static partial Regex Pattern();

    public Page CurrentPage => _page;

    public override void InitPopup(AnimatedPopup myPopup) => Fill(myPopup, null);

    public override void InitPopup(AnimatedPopup myPopup, List<Action>? events, object?[]? items) => Fill(myPopup, items);

    private void Fill(AnimatedPopup myPopup, object?[]? items)
    {
        _myPopup = myPopup;
        if (GetComponent<Canvas>() is { } canvas) canvas.sortingOrder = SortingOrder;
        // The page comes from the first item when that is an int; with no items, or a first item
        // of another type, the general page opens.
        SetData(items is { Length: > 0 } && items[0] is int page ? page : 0);
        // Closing only hides the popup, since each change is already in the car's record.
        myPopup.SetButtonEvents(HidePopup);
        myPopup.Show();
    }

    /// <summary>Shows page <paramref name="page"/> (0 general, 1 turbo, 2 supercharger, 3 gearbox); any other number is the general page.</summary>
    public void SetData(int page)
    {
        _page = Enum.IsDefined((Page)page) ? (Page)page : Page.General;
        // SetData can run again while another page is showing, so the pages are hidden first and
        // the chosen one is shown last.
        baseParent?.SetActive(false);
        turboParent?.SetActive(false);
        superchargerParent?.SetActive(false);
        gearboxParent?.SetActive(false);
        // With no equipped car the sliders stay unbound, while the lists are still filled and show
        // their first option.
        var car = EquippedCar();
        switch (_page)
        {
            case Page.Turbo:
                Title("Turbo");
                Volume(turboVolumeSlider, car, VolumeSoundType.TurboVolume);
                Volume(turboLoopVolumeSlider, car, VolumeSoundType.TurboLoopVolume);
                var turbo = CarSkinsManager.Instance?.CarReferences?.turbo;
                // Unset clips are settled before the Clips calls below read the record; the other
                // way round, the lists would show the first option instead of the clip just
                // settled on.
                ClipFromCar(car, EngineSoundType.TurboLoopClip, turbo?.turboLoopClip);
                ClipFromCar(car, EngineSoundType.TurboMaxRPMClip, turbo?.maxRPMLoopClip);
                RandomClipIfUnset(car, EngineSoundType.TurboLongShot, numberOfTurboLongShotClips);
                RandomClipIfUnset(car, EngineSoundType.TurboShortShot, numberOfTurboShortShotClips);
                Clips(turboLoopClipDwopdown, car, EngineSoundType.TurboLoopClip, numberOfTurboLoopClips, true);
                Clips(turboMaxRpmLoopClipDwopdown, car, EngineSoundType.TurboMaxRPMClip, numberOfTurboMaxRpmLoopClips, true);
                Clips(turboLongShotClipDwopdown, car, EngineSoundType.TurboLongShot, numberOfTurboLongShotClips, true);
                Clips(turboShortShotClipDwopdown, car, EngineSoundType.TurboShortShot, numberOfTurboShortShotClips, true);
                turboParent?.SetActive(true);
                break;
            case Page.Supercharger:
                Title("Supercharger");
                Volume(superchargerVolumeSlider, car, VolumeSoundType.SuperchargerVolume);
                RandomClipIfUnset(car, EngineSoundType.SuperchargerOnLoopClip, numbserOfSuperchargerLoopOnClips);
                RandomClipIfUnset(car, EngineSoundType.SupercharerOffLoopClip, numbserOfSuperchargerLoopOffClips);
                Clips(superchargerLoopOnClipDropdown, car, EngineSoundType.SuperchargerOnLoopClip, numbserOfSuperchargerLoopOnClips, !_superchargerOptionsBuilt);
                Clips(superchargerLoopOffClipDropdown, car, EngineSoundType.SupercharerOffLoopClip, numbserOfSuperchargerLoopOffClips, !_superchargerOptionsBuilt);
                // Set only after both lists are filled: set between the two calls, it would leave
                // the second list without options.
                _superchargerOptionsBuilt = true;
                superchargerParent?.SetActive(true);
                break;
            case Page.Gearbox:
                Title("Gearbox");
                Volume(gearboxVolumeSlider, car, VolumeSoundType.GearboxVolume);
                RandomClipIfUnset(car, EngineSoundType.GearboxOneShotOnClip, numberOfGearboxClips);
                RandomClipIfUnset(car, EngineSoundType.GearboxOneShotOffClip, numberOfGearboxClips);
                Clips(gearboxOneShotOnClipDropdown, car, EngineSoundType.GearboxOneShotOnClip, numberOfGearboxClips, !_gearboxOptionsBuilt);
                Clips(gearboxOneShotOffClipClipDropdown, car, EngineSoundType.GearboxOneShotOffClip, numberOfGearboxClips, !_gearboxOptionsBuilt);
                _gearboxOptionsBuilt = true;
                gearboxParent?.SetActive(true);
                break;
            default:
                Title("General");
                Volume(highFreqMinimuSlider, car, VolumeSoundType.HighFreqMinimum);
                Volume(highFreqBoostSlider, car, VolumeSoundType.HighFreqBoost);
                Volume(agressivenessLevelSlider, car, VolumeSoundType.AgressivenessLevel);
                baseParent?.SetActive(true);
                break;
        }
    }

    /// <summary>The clip number in a clip's name ("loop_3" is 3), or −1 when the name has no digits.</summary>
    public static int ClipNumber(string? clipName)
    {
        // Only the first run of digits counts, so "turbo2_loop_5" gives 2. A null name is read as
        // empty text and finds no match.
        var match = Pattern().Match(clipName ?? "");
        // TryParse can still fail after a match, for a number too large for an int or for digits
        // of other scripts, which \d also matches; both give -1.
        return match.Success && int.TryParse(match.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : -1;
    }

    /// <summary>"Clip 1" to "Clip N": option k stands for clip number k + 1.</summary>
    public static List<string> ClipOptions(int count) => Enumerable.Range(1, Math.Max(0, count)).Select(n => string.Format(CultureInfo.InvariantCulture, "Clip {0}", n)).ToList();

    private void Title(string term)
    {
        if (titleText != null) titleText.text = Term.Of(term);
    }

    /// <summary>
    /// Looked up on each call instead of being kept, so a change goes to the car equipped at that
    /// moment. The VIN is checked against the records before GetCar is called; missing records, no
    /// equipped VIN or an unknown one give null, which callers must allow for.
    /// </summary>
    private BoughtCar? EquippedCar()
    {
        var cars = world.GetSingleton<IPlayerRecords>()?.Cars;
        if (cars is not { equippedCar: not null } || !cars.ContainsVIN(cars.equippedCar)) return null;
        return cars.GetCar();
    }

    private void Volume(EngineSoundSlider? slider, BoughtCar? car, VolumeSoundType type)
    {
        if (slider == null || car == null) return;
        // InitSlider shows the stored volume silently and replaces the former callback, so binding
        // the same slider on each visit does not pile up handlers.
        slider.InitSlider(car.GetSoundVolume(type), value => OnVolumeChanged(type, value));
    }

    /// <summary>A volume heard on the running car and written into the active engine's record.</summary>
    public void OnVolumeChanged(VolumeSoundType type, float value)
    {
        // The car on the road and the record are updated independently: if there is no running
        // car, the record still takes the value.
        CarSkinsManager.Instance?.CarReferences?.ModifySoundVolume(type, value);
        EquippedCar()?.SetSoundVolume(type, value);
    }

    /// <summary>A clip heard on the running car and written into the active engine's record.</summary>
    public void OnClipChanged(EngineSoundType type, int option)
    {
        // The list counts from 0 and the clips from 1, so option 2 is clip 3, both here and in the
        // record.
        CarSkinsManager.Instance?.CarReferences?.ChangeSoundClip(type, option + 1);
        EquippedCar()?.SetEngineSoundClip(type, option + 1);
    }

    // The turbo's loops start as the car's own clips: their number is read from the clip's name, the car is not changed.
    private static void ClipFromCar(BoughtCar? car, EngineSoundType type, AudioClip? playing)
    {
        // Only an unset clip is filled in, so a choice the player has made is kept.
        if (car == null || car.GetEngineSoundClip(type) != -1) return;
        // With no playing clip, or a name without digits, -1 is written back; the clip stays unset
        // and the next visit tries again.
        car.SetEngineSoundClip(type, ClipNumber(playing?.name));
    }

    private void RandomClipIfUnset(BoughtCar? car, EngineSoundType type, int count)
    {
        // The draw happens once per clip type: its result is stored below, so later visits stop
        // here. A count below 1 leaves nothing to draw from.
        if (car == null || car.GetEngineSoundClip(type) != -1 || count < 1) return;
        var clip = world.Random.IntInclusive(1, count);
        // Unlike a number read from the car's own clip, a drawn one need not match what the car is
        // using, so the running car is changed as well.
        CarSkinsManager.Instance?.CarReferences?.ChangeSoundClip(type, clip);
        car.SetEngineSoundClip(type, clip);
    }

    // The stored choice is shown with the list's listeners off, so showing it does not apply it again.
    private void Clips(Dropdown? dropdown, BoughtCar? car, EngineSoundType type, int count, bool buildOptions)
    {
        if (dropdown == null) return;
        if (buildOptions)
        {
            dropdown.ClearOptions();
            dropdown.AddOptions(ClipOptions(count));
        }
        // Clips runs on each visit to the page; without this, one choice would be applied once for
        // every earlier visit.
        dropdown.onValueChanged.RemoveAllListeners();
        var stored = car?.GetEngineSoundClip(type) ?? -1;
        // Stored clip 3 selects option 2. An unset -1 becomes -2 and is clamped to 0, so the first
        // option shows while the record stays unset. A number above count shows the last option.
        // The inner Max keeps the upper bound at 0 when count is 0, as Clamp throws if its maximum
        // is below its minimum.
        dropdown.SetValueWithoutNotify(Math.Clamp(stored - 1, 0, Math.Max(0, count - 1)));
        dropdown.RefreshShownValue();
        dropdown.onValueChanged.AddListener(option => OnClipChanged(type, option));
    }

    public override void OnPopupShowAnimationStarted() { }

    public override void OnPopupShowAnimationFinished() { }

    public override void OnPopupHideAnimationStarted() { }

    public override void OnPopupHideAnimationFinished() { }
}
