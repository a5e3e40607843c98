using Vorex.Car;

namespace Vorex.Player;

/// <summary>One reward of a code as its tile shows it.</summary>
public sealed record PromotionalCodeTile(int Quantity, LootboxPrizeType PrizeType, CarName? Car, bool RemoveAds)
{
    public bool IsCar => Car != null;
}
