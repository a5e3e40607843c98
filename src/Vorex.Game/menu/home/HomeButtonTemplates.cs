using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Menu;

/// <summary>
/// The home view's optional buttons. What they open (the currency event, the car event, the community reward) comes
/// with the rewards, so for now they are shown locked.
/// </summary>
public static class HomeButtonTemplates
{
    [Template(MainScreen.DiscordRewardButtonPath)]
    private static GameObject DiscordRewardButton() => Locked("DiscordRewardButton", "COMMUNITY REWARD", Color.FromBytes(0x58, 0x65, 0xF2));

    [Template(MainScreen.CarEventButtonPath)]
    private static GameObject CarEventButton() => Rewards.CarEventButton.Build();

    [Template(MainScreen.CurrencyEventButtonPath)]
    private static GameObject CurrencyEventButton() => Locked("CurrencyEventButton", "CURRENCY EVENT", HomeLook.Coins);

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
