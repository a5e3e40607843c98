using System.Text.Json;

namespace Vorex.Framework;

/// <summary>Arrays as JSON objects with one member "Items", the shape the game's JSON records expect at the top level.</summary>
public static class JsonUtilityArrays
{
    public sealed class Wrapper<T>
    {
        public T[] Items = [];
    }

    public static T[] FromJson<T>(string json) =>
        JsonSerializer.Deserialize<Wrapper<T>>(json, GameJson.Options)?.Items ?? [];

    public static string ToJson<T>(T[] array, bool prettyPrint = false) =>
        JsonSerializer.Serialize(new Wrapper<T> { Items = array }, prettyPrint ? GameJson.IndentedOptions : GameJson.Options);
}
