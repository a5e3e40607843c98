using Vorex.Car;

namespace Vorex.Framework;

/// <summary>
/// What the player manager asks of the account manager. Registered as a world singleton by the account manager;
/// while none is registered the player counts as signed out and saves go to this device.
/// </summary>
public interface IAccountSession
{
    /// <summary>True while a cloud account is signed in and its user record is held.</summary>
    bool IsSignedIn => false;

    /// <summary>Uploads both saved records to the cloud document; <paramref name="resetTimer"/> restarts the periodic upload countdown.</summary>
    void SaveData(bool resetTimer) { }

    /// <summary>Uploads started and not yet answered by the cloud.</summary>
    int UploadsInFlight => 0;

    /// <summary>The car won by finishing the running car event, from the backend event the account manager holds; none when it holds no event.</summary>
    CarName? CarEventRewardCar => null;
}
