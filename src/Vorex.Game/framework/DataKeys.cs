namespace Vorex.Player;

/// <summary>The keys the two saved records are stored under, locally and as fields of the cloud document.</summary>
public static class DataKeys
{
    public const string PROFILE_KEY = "Profile";
    public const string CARS_KEY = "Cars";
}
