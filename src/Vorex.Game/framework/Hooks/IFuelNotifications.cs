namespace Vorex.Framework;

/// <summary>Schedules the refuelled-tank reminder. Registered as a world singleton by the device-services layer; absent, nothing is scheduled.</summary>
public interface IFuelNotifications
{
    void SendFuelNotification() { }
}
