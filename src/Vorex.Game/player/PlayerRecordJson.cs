using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Player;

/// <summary>
/// The two saved records as the JSON text stored under "Profile" and "Cars", locally and in the cloud document.
/// Reading mends a bad field to its default and logs it; only text that is not a JSON object fails, with
/// <see cref="InvalidDataException"/>, so the caller can keep the file aside instead of writing over it.
/// </summary>
public static class PlayerRecordJson
{
    public static string ToJson(Profile profile) => GameJson.Serialize(profile);

    public static string ToJson(Cars cars) => GameJson.Serialize(cars);

    public static Profile ReadProfile(string json, Action<string>? report = null) =>
        SavedRecordReader.Read<Profile>(json, report ?? (line => LogProblem(DataKeys.PROFILE_KEY, line)));

    public static Cars ReadCars(string json, Action<string>? report = null) =>
        SavedRecordReader.Read<Cars>(json, report ?? (line => LogProblem(DataKeys.CARS_KEY, line)));

    private static void LogProblem(string key, string line) => GameWorld.CurrentOrNull?.Log.LogWarning($"Saved {key}: {line}");
}
