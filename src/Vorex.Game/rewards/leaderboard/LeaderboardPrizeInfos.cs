/*
 * Fills the prize list of one leaderboard place from a prize table, keeping its line objects in a
 * pool. Init hides the pooled lines, then gives each table entry a hidden line of its kind or
 * builds a new one. ShownLines reads the result back from the active flags and the sibling order.
 */
using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Rewards;

/// <summary>One place's prize list: how many prizes it gives and each prize with its chance; lines are made once and reused.</summary>
public sealed class LeaderboardPrizeInfos : Behaviour
{
    public Text? dropInfoText;
    public Transform? holderParent;

    private readonly List<HolderLootboxPrizeInfo> _holders = new();

    public IEnumerable<HolderLootboxPrizeInfo> ShownLines => _holders.Where(h => h.IsAlive() && h.gameObject.activeSelf).OrderBy(h => h.transform.GetSiblingIndex());

    public string DropText => dropInfoText.IsAlive() ? dropInfoText.text : "";

    public void Init(LeaderboardPrizeChance prizeChance, int dropNumber)
    {
        if (dropInfoText.IsAlive()) dropInfoText.text = Term.Format(dropNumber == 1 ? "Get {0} item" : "Get {0} items", dropNumber.ToString(CultureInfo.InvariantCulture));
        foreach (var holder in _holders)
        {
            holder.gameObject.SetActive(false);
            holder.ShowHideEffectImage(false);
        }
        var entries = prizeChance.chance.chance;
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            // A line shown earlier in this loop no longer matches, so two Coins entries take two
            // lines. The kind must match because the icon is set when the line is built.
            var line = _holders.Find(h => h.PrizeType == entry.item.prizeType && !h.gameObject.activeSelf);
            if (line == null && holderParent.IsAlive())
            {
                line = HolderLootboxPrizeInfo.Build(holderParent, entry.item.prizeType, withName: false);
                _holders.Add(line);
            }
            if (line == null) continue;
            line.Init(entry.item.value, entry.probability);
            line.gameObject.SetActive(true);
            // Pooled lines sit in the order of earlier calls; moving each to the end leaves the
            // shown ones in table order.
            line.transform.SetAsLastSibling();
        }
    }
}
