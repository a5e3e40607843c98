/*
 * Asks the backend for the player's items each time Init is called and shows them in pooled rows.
 * Init switches the loading and empty containers, then its callback fills one row per item or
 * reports a failure. Rows are kept for reuse, and OnDisable hides them, which is what keeps
 * surplus rows from an earlier, longer list out of view.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;

namespace Vorex.Rewards;

/// <summary>The inventory's prize tab: the leaderboard prize items the backend holds for the player, one row each.</summary>
public sealed class InventoryLeaderboardPrize : Behaviour
{
    public GameObject? containerLoading;
    public GameObject? containerLeaderboardNoPrizes;
    public Transform? holderParent;

    /// <summary>Builds a new row under the parent.</summary>
    public Func<Transform, InventoryHolderLeaderboardPrize>? rowTemplate;

    private readonly List<InventoryHolderLeaderboardPrize> _holderPool = new();

    public IReadOnlyList<InventoryHolderLeaderboardPrize> Rows => _holderPool;

    public void Init()
    {
        Show(containerLoading, true);
        Show(containerLeaderboardNoPrizes, false);
        var auth = AuthManager.Instance;
        if (auth == null)
        {
            Failed();
            return;
        }
        auth.GetInvetoryItems(result =>
        {
            // The answer can arrive after this component has been destroyed, when its containers
            // must no longer be touched.
            if (!this.IsAlive()) return;
            Show(containerLoading, false);
            if (!result.Ok || result.Value == null)
            {
                Failed();
                return;
            }
            var items = result.Value;
            if (items.Count == 0) Show(containerLeaderboardNoPrizes, true);
            for (var i = 0; i < items.Count; i++)
            {
                // Grows the pool only when it is too short: with two rows and three items, one row
                // is built. If none can be built, the check below skips the item.
                if (_holderPool.Count < i + 1 && holderParent.IsAlive() && rowTemplate != null) _holderPool.Add(rowTemplate(holderParent));
                if (i < _holderPool.Count) _holderPool[i].Init(items[i].ItemId, items[i].InstanceId);
            }
        });
    }

    private void Failed()
    {
        Show(containerLoading, false);
        world.GetSingleton<IInGameMessages>()?.ShowText((int)InGameNotificationBackground.Red, Term.Of("We couldn't load the items. Please try again!"));
    }

    protected override void OnDisable()
    {
        Show(containerLoading, false);
        Show(containerLeaderboardNoPrizes, false);
        foreach (var row in _holderPool)
        {
            if (row.IsAlive()) row.gameObject.SetActive(false);
        }
    }

    private static void Show(GameObject? item, bool shown)
    {
        if (item.IsAlive()) item.SetActive(shown);
    }
}
