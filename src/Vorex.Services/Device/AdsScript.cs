namespace Vorex.Services.Device;

/// <summary>
/// What the stand-in ads service does, call by call: each queue gives the outcome of the next call of its kind,
/// and an empty queue gives the default (everything works).
/// </summary>
public sealed class AdsScript
{
    public ConsentOutcome Consent { get; set; } = ConsentOutcome.Obtained;

    public Queue<AdLoadOutcome> RewardedLoads { get; } = new();

    public Queue<AdShowOutcome> RewardedShows { get; } = new();

    public Queue<AdLoadOutcome> InterstitialLoads { get; } = new();

    public Queue<AdShowOutcome> InterstitialShows { get; } = new();

    public AdLoadOutcome DefaultLoad { get; set; } = AdLoadOutcome.Fill;

    public AdShowOutcome DefaultShow { get; set; } = AdShowOutcome.Completed;

    internal AdLoadOutcome Next(Queue<AdLoadOutcome> queue) => queue.Count > 0 ? queue.Dequeue() : DefaultLoad;

    internal AdShowOutcome Next(Queue<AdShowOutcome> queue) => queue.Count > 0 ? queue.Dequeue() : DefaultShow;
}
