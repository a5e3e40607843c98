using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Race.UI;

/// <summary>
/// Places the tutorial's pointer over the control the player must use next. It holds one created hint at a time; the
/// showroom-container hint is part of the home scene and is switched on and off instead.
/// </summary>
public sealed class HintManager : Behaviour
{
    public const string HintPath = "Hints/{0}";

    public enum HintType
    {
        None = 0,
        Acceleration = 1,
        ChangeGear = 2,
        Nitro = 3,
        EngineButton = 4,
        UpgradeEngineButton = 5,
        PartButton = 6,
        BuyUpgrade = 7,
        CloseUpgrade = 8,
        ShowroomButton = 9,
        ShowroomContainer = 10,
        GoToUpgrade = 11,
        PlayButton = 12,
        CareerButton = 13,
        PlayCareerButton = 14,
        ChallangeDan = 15,
    }

    public GameObject? hintShowroomContainer;

    private GameObject? _hint;

    /// <summary>The hint created last, while it is on screen.</summary>
    public GameObject? CurrentHint => _hint.IsAlive() ? _hint : null;

    public void ShowHideHint(HintType hintToShow, HintType hintToHide)
    {
        if (hintToHide != HintType.None)
        {
            if (hintToHide == HintType.ShowroomContainer)
            {
                if (hintShowroomContainer.IsAlive()) hintShowroomContainer.SetActive(false);
            }
            else if (_hint.IsAlive())
            {
                world.Destroy(_hint);
                _hint = null;
            }
        }
        if (hintToShow == HintType.None) return;
        if (hintToShow == HintType.ShowroomContainer)
        {
            if (hintShowroomContainer.IsAlive()) hintShowroomContainer.SetActive(true);
            return;
        }
        var path = string.Format(CultureInfo.InvariantCulture, HintPath, hintToShow);
        var template = world.Resources.Load<Template>(path);
        if (template == null)
        {
            Services.DeviceServices.Of(world).Log.LogError("Nu exista hint-ul " + path);
            return;
        }
        _hint = template.Build(transform);
    }
}
