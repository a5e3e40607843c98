using System.Numerics;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Menu;

namespace Vorex.Rewards;

/// <summary>The lucky wheel's screen: the wheel with its eight rewards under a pointer, the spin button and its marks, the information and claim panels.</summary>
public static class LuckyWheelScreenTemplate
{
    public const string WheelSprite = "LuckyWheel/Wheel";
    private const int TextureSize = 512;
    private const float WheelSize = 640f;

    // A segment's text runs along the wedge's middle from the hub out to its prize picture, which stands by the rim
    // (at 93 % of the radius).
    private const float SegmentTextRadius = WheelSize * 0.245f;
    private const float SegmentTextLength = WheelSize * 0.22f;
    public const float SegmentTextHeight = 40f;

    public const string PointerSprite = "LuckyWheel/Pointer";
    private const int PointerWidth = 84;
    private const int PointerHeight = 110;

    // Each wedge's prize picture sits between its text and the rim.
    private const float PrizePictureRadius = WheelSize * 0.4f;
    private const float PrizePictureSize = 50f;

    private static readonly Color[] WedgeColours =
    [
        Color.FromBytes(0xE0, 0x45, 0x3A), Color.FromBytes(0x1C, 0x2A, 0x44), Color.FromBytes(0xF2, 0x8C, 0x1A), Color.FromBytes(0x1C, 0x2A, 0x44),
    ];

    [Template("Screens/LuckyWheelScreen")]
    private static GameObject Build()
    {
        var screen = HomeLook.Screen<LuckyWheelScreen>("LuckyWheelScreen", ScreenName.LuckyWheelScreen);
        screen.Image("Backdrop", null, Color.FromBytes(0x0A, 0x0E, 0x18, 0xF8));
        screen.Label("Title", "LUCKY WHEEL", 80f, HomeLook.Keys, bold: true).Anchor(UiAnchor.Top, 1000f, 110f, 0f, -130f);
        screen.backButton = screen.Button<NewVorexButton>("Back Button", "BACK", PopupLook.Neutral, 36f).Anchor(UiAnchor.TopLeft, 240f, 100f, 40f, -130f);

        var main = screen.Node("Wheel Panel");
        main.Stretch(0f, 240f, 0f, 0f);
        var wheelFrame = main.Node("Wheel Frame");
        wheelFrame.Anchor(UiAnchor.Left, WheelSize, WheelSize, 260f, -20f);
        var wheel = wheelFrame.Image("Wheel", Resources.Load<Sprite>(WheelSprite), Color.white);
        wheel.Stretch();
        wheel.raycastTarget = false;
        screen.wheel = wheel.transform;
        var chance = Resources.Load<LuckyWheelChance>(LuckyWheelChance.ResourcePath)!;
        for (var s = 0; s < LuckyWheelChance.Segments; s++)
        {
            // Segment s sits 45 s degrees against the turn, so a turn of 45 s degrees brings it under the pointer.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -s * WheelMotion.SegmentDegrees * MathF.PI / 180f);
            var at = Vector3.Transform(new Vector3(0f, SegmentTextRadius, 0f), turn);
            var (picture, text, colour) = LuckyWheelScreen.RewardLine(chance.rewards[s]);
            if (chance.rewards[s].buyType == Car.BuyType.Keys) text = Term.Format("{0} Keys", text);
            var label = wheel.Label($"Segment {s}", text, 26f, s % 2 == 0 ? Color.white : colour, bold: true);
            // Along the wedge's middle, from the hub out: a wedge is long and narrow, far too narrow across for a line.
            label.Anchor(UiAnchor.Centre, SegmentTextLength, SegmentTextHeight, at.X, at.Y);
            label.enableWordWrapping = false;
            if (label.preferredWidth > SegmentTextLength) label.fontSize *= SegmentTextLength / label.preferredWidth;
            var upright = label.gameObject.AddComponent<UprightOnWheel>();
            upright.angleOnWheel = MathF.PI / 2f - s * WheelMotion.SegmentDegrees * MathF.PI / 180f;
            upright.wheel = wheel.transform;
            label.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, upright.angleOnWheel);
            // The prize's own picture near the rim, upright at the wedge's outer end.
            var near = Vector3.Transform(new Vector3(0f, PrizePictureRadius, 0f), turn);
            var prize = wheel.Image($"Prize {s}", Resources.Load<Sprite>(picture), Color.white).Anchor(UiAnchor.Centre, PrizePictureSize, PrizePictureSize, near.X, near.Y);
            prize.preserveAspect = true;
            prize.raycastTarget = false;
        }
        var pointer = wheelFrame.Image("Pointer", Resources.Load<Sprite>(PointerSprite), Color.white).Anchor(UiAnchor.Top, 84f, 110f, 0f, 80f);
        pointer.raycastTarget = false;
        wheelFrame.Disc("Hub", HomeLook.Keys, 90f);

        var side = main.Node("Side");
        side.Anchor(UiAnchor.Right, 640f, 560f, -200f, -20f);
        screen.spinCounterText = side.Label("Counter", "", 44f, Color.white, bold: true).Anchor(UiAnchor.Top, 600f, 70f, 0f, 0f);
        var spin = side.Button<NewVorexButton>("Spin Button", "SPIN", PopupLook.Confirm, 60f).Anchor(UiAnchor.Top, 460f, 150f, 0f, -110f);
        screen.spinButton = spin;
        var free = spin.Label("Free", "FREE", 26f, Color.white, bold: true).Anchor(UiAnchor.TopRight, 110f, 40f, -10f, -6f);
        var ad = spin.Image("Ad", null, PopupLook.Highlight).Anchor(UiAnchor.TopRight, 80f, 44f, -10f, -6f);
        ad.raycastTarget = false;
        ad.Label("Text", "AD", 26f, Color.white, bold: true).Stretch();
        var extra = spin.Label("Extra", "EXTRA", 26f, HomeLook.Keys, bold: true).Anchor(UiAnchor.TopRight, 120f, 40f, -10f, -6f);
        screen.spinButtonStatusObj = [free.gameObject, ad.gameObject, extra.gameObject];
        screen.infoButton = side.Button<NewVorexButton>("Info Button", "HOW IT WORKS", PopupLook.Neutral, 32f).Anchor(UiAnchor.Top, 460f, 90f, 0f, -290f);
        screen.keyInfoTooltipTriggerText = side.Label("Keys Info", "", 28f, HomeLook.Muted).Anchor(UiAnchor.Top, 600f, 120f, 0f, -400f);

        var info = screen.Framed("Info Panel", HomeLook.Card).Centre(1300f, 600f);
        info.Label("Text", "Spin the wheel once a day for free and once more after an ad. Extra spins won in lootboxes need no ad. Keys can be turned into special cars at the showroom.", 40f, Color.white).Stretch(60f, 60f, 60f, 60f);
        info.gameObject.SetActive(false);

        var claim = screen.Node("Claim Panel");
        claim.Stretch();
        claim.Image("Overlay", null, PopupLook.Overlay);
        var card = claim.Framed("Card", HomeLook.Card, HomeLook.Keys).Centre(800f, 640f);
        card.Label("Title", "YOU WON!", 64f, HomeLook.Keys, bold: true).TopBand(120f);
        var glow = card.Image("Glow", null, Color.white with { a = 0.3f }).Centre(300f, 300f);
        glow.gameObject.AddComponent<ProceduralImage>();
        glow.raycastTarget = false;
        screen.effectImages = [glow];
        screen.rewardImages = [RewardLook.Picture(card, "Reward", null, 220f, 220f, -150f)];
        screen.rewardTexts = [card.Label("Amount", "", 54f, Color.white, bold: true).Anchor(UiAnchor.Bottom, 700f, 80f, 0f, 160f)];
        screen.normalClaimButton = card.Button<NewVorexButton>("Claim Button", "CLAIM", PopupLook.Confirm, 44f).Anchor(UiAnchor.Bottom, 380f, 110f, 0f, 36f);
        claim.gameObject.SetActive(false);
        screen.containers = [main.gameObject, info.gameObject, claim.gameObject];
        return screen.gameObject;
    }

    /// <summary>The wheel's pointer: a golden pin with a dark edge and a red stone, its tip down into the top wedge.</summary>
    public static Sprite DrawPointer()
    {
        var texture = new Texture(PointerWidth, PointerHeight, PointerSprite);
        var gold = HomeLook.Keys;
        var edge = Color.FromBytes(0x5A, 0x3A, 0x08);
        var stone = Color.FromBytes(0xE0, 0x2A, 0x2A);
        for (var y = 0; y < PointerHeight; y++)
        {
            for (var x = 0; x < PointerWidth; x++)
            {
                // u across from -1 to 1, v down from the round head (0) to the tip (1).
                var u = (x + 0.5f) / PointerWidth * 2f - 1f;
                var v = (y + 0.5f) / PointerHeight;
                var head = new Vector2(u, (v - 0.36f) * PointerHeight / PointerWidth * 2f).Length();
                // The pin narrows from the head's width to the point at the bottom.
                var body = v > 0.36f && MathF.Abs(u) < (1f - v) / 0.64f * 0.9f;
                var outer = head < 0.98f || body;
                var inner = head < 0.84f || (v > 0.36f && MathF.Abs(u) < (0.94f - v) / 0.64f * 0.78f);
                var pixel = Color.clear;
                if (outer) pixel = edge;
                if (inner) pixel = Color.Lerp(gold, Color.white, Math.Clamp(0.35f - u * 0.3f, 0f, 1f) * 0.5f);
                if (head < 0.42f) pixel = stone;
                texture.SetPixel(x, y, pixel);
            }
        }
        texture.Apply();
        return new Sprite(texture, name: PointerSprite);
    }

    /// <summary>The wheel's picture: eight wedges in alternating colours inside a golden rim.</summary>
    public static Sprite DrawWheel()
    {
        var texture = new Texture(TextureSize, TextureSize, WheelSprite);
        var rim = HomeLook.Keys;
        for (var y = 0; y < TextureSize; y++)
        {
            for (var x = 0; x < TextureSize; x++)
            {
                var u = (x + 0.5f) / TextureSize * 2f - 1f;
                var v = (y + 0.5f) / TextureSize * 2f - 1f;
                var r = MathF.Sqrt(u * u + v * v);
                var pixel = new Color(0f, 0f, 0f, 0f);
                if (r < 1f) pixel = rim;
                if (r < 0.93f)
                {
                    // Wedges are centred on the eight directions from the top, edges half-way between.
                    var degrees = (MathF.Atan2(u, -v) * 180f / MathF.PI + 360f + 22.5f) % 360f;
                    var wedge = (int)(degrees / 45f) % 8;
                    var edge = degrees % 45f is < 0.8f or > 44.2f;
                    pixel = edge ? rim : WedgeColours[wedge % WedgeColours.Length];
                }
                texture.SetPixel(x, y, pixel);
            }
        }
        texture.Apply();
        return new Sprite(texture, name: WheelSprite);
    }
}
