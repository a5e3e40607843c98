using Vorex.Framework;

namespace Vorex.Rewards;

/// <summary>One category button of the leaderboard popup; its number is the category.</summary>
public sealed class ButtonLeadearboardCategory : VorexIntParamButton
{
    public void HandlerStatus(bool press)
    {
        SetTextColor(press ? VorexColors.LEADERBOARD_SELECTED_CATEGORY_BUTTON_COLOR : VorexColors.LEADERBOARD_NORMAL_CATEGORY_BUTTON_COLOR);
        ActivateImage(press);
    }
}
