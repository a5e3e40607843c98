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

    /// <summary>The notices of this layer: the first 64 of the in-game message popup's, with the same names and numbers.</summary>
    public enum InGameNotificationType
    {
        FuelCapacityFull = 0,
        SuccesffullyRefill = 1,
        SuccessfullyRefillWithAd = 2,
        SoundOff = 3,
        DefeatedCareerTeam = 4,
        DefeatPreviousTeam = 5,
        NotEnoughReservoirCapacity = 6,
        ClassRequired = 7,
        CompleteMission = 8,
        DailyRacesReward = 9,
        NoAvailableAds = 10,
        FailedToConnectCloud = 11,
        WrongPromotionalCode = 12,
        PromotionalCodeSuccessfully = 13,
        PinkSleepLastCar = 14,
        PinkSleepNotEnoughGarageSpot = 15,
        PinkSleepWinCar = 16,
        PinkSleepSaveCar = 17,
        NotEnoughGems = 18,
        FailedToConnectRoomServer = 19,
        FailedToCreateFriendsRoom = 20,
        FailedToJoinRoom = 21,
        OwnerLeaveRoomFriends = 22,
        FailedToCreateOrJoinRoom = 23,
        GrudgeRacingOpponetLeft = 24,
        GrudgeRacingNotEnoughCoins = 25,
        NotEnoughCoins = 26,
        NotEnoughKeys = 27,
        ChangeOil = 28,
        EngineRevision = 29,
        RepairTires = 30,
        RepairClutch = 31,
        AddedPromotionalCar = 32,
        ClaimedRewards = 33,
        NotEnoughBlueprints = 34,
        NotEnoguhGarageSpotForSkin = 35,
        PasswordDontMach = 36,
        MaxiumPlayersInSession = 37,
        DontHaveDiscoutTickets = 38,
        DiscountOnKeys = 39,
        DontHaveEngineSwaps = 40,
        DontHaveEngineTickets = 41,
        Profanity = 42,
        AdSingleCarFromDailyReward = 43,
        AdDailyRewardCars = 44,
        InvalidEmail = 45,
        UserNotFound = 46,
        WrongPassword = 47,
        FailedAuth = 48,
        EmailAlreadyInUse = 49,
        WeakPassword = 50,
        FailedToSendEmail = 51,
        SendEmailVerification = 52,
        EmailNotVerified = 53,
        FailedToSingIn = 54,
        TooManyRequests = 55,
        ChangePasswordEmailSent = 56,
        GooglePlayServiceFailed = 57,
        GameCenerFailed = 58,
        DeleteAccountSuccessfully = 59,
        DeleteAccountFailed = 60,
        FailedToLoadInventory = 61,
        FailedToOpenInvetoryItem = 62,
        NeedToLogin = 63,
    }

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
                // The two lists share names and numbers for 0 to 63; anything past them has no text here.
                return Enum.IsDefined(type) ? VorexText.GetNotificationText((Framework.InGameNotificationType)(int)type) : "";
        }
    }

    private static bool IsElectric(string vin) => IOwnedCarLookup.Current.GetCar(vin)?.IsElectricEngine() ?? false;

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
