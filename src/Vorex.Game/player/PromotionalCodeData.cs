using System.Text.Json.Nodes;

namespace Vorex.Player;

/// <summary>The rewards of a promotional code, read from its document in "promoCode"; a missing field reads as 0, false or empty.</summary>
public sealed class PromotionalCodeData
{
    public const string Collection = "promoCode";

    /// <summary>The longest code a player can type; the server refuses longer ones too.</summary>
    public const int MaxCodeLength = 32;

    public int Coins;
    public int Gems;
    public bool RemoveAds;
    public string CarName = "";
    public int Keys;
    public int Common;
    public int Uncommon;
    public int Rare;
    public int Legendary;
    public int NormalFuel;
    public int PremiumFuel;
    public int RaceFuel;
    public int CarDiscount;
    public int LuckyWheel;
    public int Repair;
    public int Bank;
    public int YellowBlueprint;
    public int BlueBlueprint;
    public int GreenBlueprint;
    public int RedBlueprint;

    /// <summary>The new number of garage spots (a value, not an increase).</summary>
    public int GarageSpot;

    public int EngineSwapTiket;
    public string EngineSwap = "";

    /// <summary>The new level, applied with <see cref="Xp"/> as the new respect.</summary>
    public int Level;

    public int Xp;
    public int RaceWon;

    /// <summary>
    /// A code names a document only when it is letters and digits and not too long; anything else is refused before a
    /// request is made. Letter case is kept: "VOREX" and "vorex" are two codes.
    /// </summary>
    public static bool IsWellFormed(string? code) =>
        code is { Length: > 0 and <= MaxCodeLength } && code.All(char.IsAsciiLetterOrDigit);

    public static string DocumentPath(string code) => $"{Collection}/{code}";

    /// <summary>Reads a code's document; fields of the wrong kind keep their defaults and are reported.</summary>
    public static PromotionalCodeData Read(JsonObject fields, Action<string> report) =>
        SavedRecordReader.Read<PromotionalCodeData>(fields.ToJsonString(), report);
}
