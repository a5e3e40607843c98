namespace Vorex.Services.Device;

/// <summary>The device's notification settings as the game sees them.</summary>
public sealed class NotificationSettings
{
    public const int NotDetermined = 0;
    public const int Denied = 1;
    public const int Authorized = 2;

    /// <summary>0 not yet determined, 1 denied, 2 authorised.</summary>
    public int authorizationStatus;
}
