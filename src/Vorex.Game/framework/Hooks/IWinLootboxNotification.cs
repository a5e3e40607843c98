using Vorex.Player;

namespace Vorex.Framework;

/// <summary>Opens the popup that announces a lootbox won by playing. Registered as a world singleton by the popup layer; absent, nothing opens.</summary>
public interface IWinLootboxNotification
{
    void Show(LootboxType lootboxType) { }
}
