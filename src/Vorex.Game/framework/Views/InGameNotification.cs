using System.Collections;
using Vorex.Engine;
using Vorex.Framework.Popups;

namespace Vorex.Framework.Views;

/// <summary>The older layer's short notice: a toast with one body per background colour that hides itself after a wait.</summary>
public sealed class InGameNotification : ViewComponenet
{
    public enum InGameNotificationBackground
    {
        Green = 0,
        Blue = 1,
        Red = 2,
    }

    /// <summary>This layer shows the first notices of the game's list, up to this one; it has no text for the later ones.</summary>
    public const InGameNotificationType LastNotice = InGameNotificationType.NeedToLogin;

    /// <summary>One body per background, at the index of its <see cref="InGameNotificationBackground"/> value.</summary>
    public InGameNotificationContent[] contents = [];

    /// <summary>The notice's text; the fuel notices depend on whether the car of <paramref name="vin"/> is electric.</summary>
    public string GetNotificationText(InGameNotificationType type, string vin)
    {
        switch (type)
        {
            case InGameNotificationType.FuelCapacityFull:
                return VorexText.GetFuelFullCapacity(IsElectric(vin));
            case InGameNotificationType.SuccesffullyRefill:
                return VorexText.GetSuccessfullyRefill(IsElectric(vin));
            case InGameNotificationType.SuccessfullyRefillWithAd:
                return VorexText.GetSuccessfullyRefillWithAd(IsElectric(vin));
            case InGameNotificationType.NotEnoughReservoirCapacity:
                return VorexText.GetNotEnoughReservoir(IsElectric(vin));
            case InGameNotificationType.ClassRequired:
                return "";
            default:
                return Enum.IsDefined(type) && type <= LastNotice ? VorexText.GetNotificationText(type) : "";
        }
    }

    private static bool IsElectric(string vin) => GameWorld.CurrentOrNull?.GetSingleton<IPlayerSummary>()?.IsElectricCar(vin) ?? false;

    /// <summary>Hides the notice after <paramref name="waitUntilHide"/> seconds.</summary>
    public void HideNotification(float waitUntilHide) => StartSequence(HideAfter(waitUntilHide));

    public override void CompleteHide()
    {
        base.CompleteHide();
        foreach (var content in contents)
        {
            if (content.IsAlive()) content.gameObject.SetActive(false);
        }
    }

    private IEnumerator HideAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Hide();
    }
}
