using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Rewards;

/// <summary>The home view's car-event button: the prize car's picture and the time left; it goes when the event ends.</summary>
public sealed class CarEventButton : NewVorexButton
{
    public Timer? timer;
    public Image? carImage;

    protected override void Start()
    {
        ClickCallback = () => ScreenManager.Instance?.ShowScreen(ScreenName.CarEventScreen, false);
        var auth = AuthManager.Instance;
        if (auth?.GetCarEvent is not { } running) return;
        if (auth.GetCarEventData() is { } data && carImage.IsAlive()) carImage.sprite = world.Resources.Load<Sprite>($"CarPictures/{data.rewardCar}");
        var left = (running.End - world.Clock.UtcNow).TotalSeconds;
        if (left > 0d) timer?.SetTimer(left, () => world.Destroy(transform.parent != null && transform.parent.name == "CarEventButton" ? transform.parent.gameObject : gameObject), Timer.TimerType.None);
    }

    /// <summary>The button as the home view places it, under its holder.</summary>
    public static GameObject Build()
    {
        var holder = new GameObject("CarEventButton", typeof(RectTransform));
        ((RectTransform)holder.transform).sizeDelta = new System.Numerics.Vector2(300f, 84f);
        var element = holder.AddComponent<LayoutElement>();
        element.preferredHeight = 84f;
        element.preferredWidth = 300f;
        var button = holder.transform.Button<CarEventButton>("Button", "", HomeLook.Play, 24f).Stretch();
        button.carImage = button.Image("Car", color: Color.white).Anchor(UiAnchor.Left, 110f, 70f, 6f);
        button.carImage.raycastTarget = false;
        button.Label("Title", "CAR EVENT", 24f, Color.white, TextAnchor.MiddleLeft, bold: true).Anchor(UiAnchor.TopLeft, 180f, 40f, 120f, -4f);
        // The longest countdown, "00d:00h:00m:00s", stays on one line beside the picture.
        button.timer = button.Countdown("Timer", 19f, Color.white);
        button.timer.Anchor(UiAnchor.BottomLeft, 176f, 36f, 118f, 4f);
        button.timer.timeText!.enableWordWrapping = false;
        return holder;
    }
}
