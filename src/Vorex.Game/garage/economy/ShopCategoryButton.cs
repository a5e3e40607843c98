using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Garage;

/// <summary>A tab of the shop; its parameter is its position among the tabs, which the shop turns into a page.</summary>
public sealed class ShopCategoryButton : VorexIntParamButton
{
    /// <summary>[0] the selected tab, [1] the others; a missing picture leaves the tab's colour to tell them apart.</summary>
    public Sprite?[] buttonSprites = new Sprite?[2];

    public Color selectedColor = Color.white;
    public Color unselectedColor = Color.white;

    public void MarkSelected(bool selected)
    {
        SetTextColor(selected ? Color.white : VorexColors.SHOP_UNSELECTED_COLOR);
        if (buttonSprites[selected ? 0 : 1] is { } sprite) SetImage(sprite);
        SetImageColor(selected ? selectedColor : unselectedColor);
    }
}
