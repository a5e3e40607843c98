using Vorex.Engine;
using Vorex.Player;

namespace Vorex.Rewards;

/// <summary>The two halves of a lootbox picture: the lid and the body of a grade.</summary>
public sealed class LootBoxImages : Behaviour
{
    public Image? topImage;
    public Image? bottomImage;

    public void AsignImages(LootboxType lootboxType)
    {
        Set(topImage, LootboxArt.TopPath(lootboxType));
        Set(bottomImage, LootboxArt.BottomPath(lootboxType));
    }

    /// <summary>Both halves at this opacity.</summary>
    public void Fade(float alpha)
    {
        if (topImage.IsAlive()) topImage.color = topImage.color with { a = alpha };
        if (bottomImage.IsAlive()) bottomImage.color = bottomImage.color with { a = alpha };
    }

    private void Set(Image? image, string path)
    {
        if (!image.IsAlive()) return;
        image.sprite = world.Resources.Load<Sprite>(path);
        image.color = Color.white;
    }
}
