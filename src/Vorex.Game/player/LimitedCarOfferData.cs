namespace Vorex.Rewards;

/// <summary>A limited car offer fetched while the game runs; the offers fill in what it holds.</summary>
public sealed class LimitedCarOfferData
{
}
