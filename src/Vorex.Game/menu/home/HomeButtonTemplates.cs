using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Menu;

/// <summary>
/// The home view's optional buttons: the car event's, the community reward's (which opens the invitation) and the
/// currency event's, which stays locked while the game has no currency events.
/// </summary>
public static class HomeButtonTemplates
{
    [Template(MainScreen.DiscordRewardButtonPath)]
    private static GameObject DiscordRewardButton()
    {
        var holder = Locked("DiscordRewardButton", "COMMUNITY REWARD", Color.FromBytes(0x58, 0x65, 0xF2));
        var button = holder.GetComponentInChildren<NewVorexButton>()!;
        button.ClickCallback = () => GameWorld.Current.GetSingleton<IPopupOpener>()?.OpenPopup(nameof(Framework.Popups.PopupName.DiscordRewardInfoPopup));
        button.MakeButtonInteractable(true);
        return holder;
    }

    [Template(MainScreen.CarEventButtonPath)]
    private static GameObject CarEventButton() => Rewards.CarEventButton.Build();

    [Template(MainScreen.CurrencyEventButtonPath)]
    private static GameObject CurrencyEventButton() => Rewards.CurrencyEventButton.Build();

    private static GameObject Locked(string name, string label, Color color)
    {
        var holder = new GameObject(name, typeof(RectTransform));
        ((RectTransform)holder.transform).sizeDelta = new System.Numerics.Vector2(300f, 84f);
        var element = holder.AddComponent<LayoutElement>();
        element.preferredHeight = 84f;
        element.preferredWidth = 300f;
        var button = holder.transform.Button<NewVorexButton>("Button", label, color, 26f).Stretch();
        button.MakeButtonInteractable(false);
        return holder;
    }
}
