using System.Numerics;
using Vorex.Engine;
using Vorex.Race.UI;

namespace Vorex.Menu;

/// <summary>
/// The home scene's tutorial pointers. Each one stands over the control it names and follows it: a button found by its
/// path from a screen's root, or a place of the stage seen through the scene's camera.
/// </summary>
public static class HomeHints
{
    public const string ShowroomButtonTarget = "BottomBarMain/Strip/Showroom Button";
    public const string UpgradeButtonTarget = "BottomBarMain/Strip/Upgrade Button";
    public const string PlayButtonTarget = "BottomBarMain/Strip/Play Button";
    public const string CareerButtonTarget = "GameModeContainer/CAREER";
    public const string PlayCareerButtonTarget = "CareerMainScreen/Card/Play Button";
    public const string ChallengeButtonTarget = "CareerOpponentScreen/Panel/Challenge Button";

    [Template("Hints/ShowroomButton")]
    private static GameObject ShowroomButton() => Pointing("ShowroomButton", "GET YOUR FIRST CAR", ShowroomButtonTarget);

    [Template("Hints/GoToUpgrade")]
    private static GameObject GoToUpgrade() => Pointing("GoToUpgrade", "UPGRADE YOUR CAR", UpgradeButtonTarget);

    [Template("Hints/PlayButton")]
    private static GameObject PlayButton() => Pointing("PlayButton", "TIME TO RACE", PlayButtonTarget);

    [Template("Hints/CareerButton")]
    private static GameObject CareerButton() => Pointing("CareerButton", "OPEN THE CAREER", CareerButtonTarget);

    [Template("Hints/PlayCareerButton")]
    private static GameObject PlayCareerButton() => Pointing("PlayCareerButton", "MEET THE CREWS", PlayCareerButtonTarget, HintSide.Right);

    [Template("Hints/ChallangeDan")]
    private static GameObject ChallangeDan() => Pointing("ChallangeDan", "CHALLENGE DAN", ChallengeButtonTarget, HintSide.Left);

    /// <summary>A pointer template that stands against the control at <paramref name="target"/>.</summary>
    public static GameObject Pointing(string name, string call, string target, HintSide side = HintSide.Above)
    {
        var root = HintTemplates.Pointer(name, call, UiAnchor.Centre, 0f, 0f);
        var anchor = root.transform.Children.First(c => c.gameObject.name == "Hint").gameObject.AddComponent<HintAnchor>();
        anchor.targetPath = target;
        anchor.side = side;
        return root;
    }

    /// <summary>The first container's pointer: part of the home scene, switched on while the player stands before the row.</summary>
    public static GameObject ShowroomContainer(Transform parent, Transform container)
    {
        var root = HintTemplates.Pointer("ShowroomContainer", "OPEN THE FIRST CONTAINER", UiAnchor.Centre, 0f, 0f);
        root.transform.SetParent(parent, false);
        var anchor = root.transform.Children.First(c => c.gameObject.name == "Hint").gameObject.AddComponent<HintAnchor>();
        anchor.stageTarget = container;
        anchor.stageOffset = new Vector3(0f, 3.4f, 0f);
        root.SetActive(false);
        return root;
    }
}

/// <summary>Where a pointer stands against its control.</summary>
public enum HintSide
{
    Above = 0,
    Right = 1,
    Left = 2,
}

/// <summary>
/// Keeps a pointer against its control and bouncing towards it; a pointer whose control is not on screen waits hidden.
/// Above a control the call stays inside the screen and only the arrow leans over to the control.
/// </summary>
public sealed class HintAnchor : Behaviour
{
    /// <summary>The pointer's foot against the control's edge (its arrow sits a little inside the foot).</summary>
    public const float Gap = -18f;
    public const float BounceHeight = 18f;
    public const float BounceCycles = 1.6f;

    public string targetPath = "";
    public Transform? stageTarget;
    public Vector3 stageOffset;
    public HintSide side;

    private CanvasGroup? _group;
    private RectTransform? _target;
    private RectTransform? _arrow;
    private RectTransform? _bubble;
    private float _t;

    protected override void Awake()
    {
        _group = gameObject.GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        _group.blocksRaycasts = false;
        _group.interactable = false;
        // This anchor does the bouncing itself, towards the control.
        if (gameObject.GetComponent<HintBounce>() is { } bounce) bounce.enabled = false;
        _arrow = transform.Children.FirstOrDefault(c => c.gameObject.name == "Arrow") as RectTransform;
        _bubble = transform.Children.FirstOrDefault(c => c.gameObject.name == "Bubble") as RectTransform;
    }

    protected override void Start()
    {
        if (side == HintSide.Above) return;
        // Beside a control the arrow stands at the pointer's side, level with the call.
        var left = side == HintSide.Right;
        _arrow?.Anchor(left ? UiAnchor.Left : UiAnchor.Right, 46f, 46f, left ? 12f : -12f, 0f);
        _bubble?.Anchor(left ? UiAnchor.Left : UiAnchor.Right, ((RectTransform)transform).rect.width - 60f, 80f, left ? 50f : -50f, 0f);
        Place();
    }

    protected override void LateUpdate()
    {
        _t += world.Time.unscaledDeltaTime;
        Place();
    }

    /// <summary>The window point (pixels, y down) the pointer's tip should touch, or null while the target is not on screen.</summary>
    public Vector2? TargetPoint()
    {
        if (stageTarget.IsAlive())
        {
            var camera = Camera.main;
            if (camera == null) return null;
            var screen = camera.WorldToScreenPoint(stageTarget.position + stageOffset);
            return screen.Z > 0f ? new Vector2(screen.X, screen.Y) : null;
        }
        if (!_target.IsAlive() || !_target.gameObject.activeInHierarchy) _target = Find(targetPath);
        var target = _target;
        if (target == null || !target.gameObject.activeInHierarchy) return null;
        var rect = target.windowRect;
        return side switch
        {
            HintSide.Right => new Vector2(rect.x + rect.width, rect.y + rect.height / 2f),
            HintSide.Left => new Vector2(rect.x, rect.y + rect.height / 2f),
            _ => new Vector2(rect.x + rect.width / 2f, rect.y),
        };
    }

    private void Place()
    {
        if (transform is not RectTransform self || self.parent is not RectTransform area) return;
        var point = TargetPoint();
        if (_group != null) _group.alpha = point == null ? 0f : 1f;
        if (point is not { } p) return;
        var bounds = area.windowRect;
        if (bounds.width <= 0f || bounds.height <= 0f) return;
        var at = new Vector2((p.X - bounds.x) / bounds.width, 1f - (p.Y - bounds.y) / bounds.height);
        self.anchorMin = at;
        self.anchorMax = at;
        var bounce = MathF.Abs(MathF.Sin(_t * BounceCycles * MathF.PI)) * BounceHeight;
        switch (side)
        {
            case HintSide.Right:
                self.pivot = new Vector2(0f, 0.5f);
                self.anchoredPosition = new Vector2(-Gap + bounce, 0f);
                break;
            case HintSide.Left:
                self.pivot = new Vector2(1f, 0.5f);
                self.anchoredPosition = new Vector2(Gap - bounce, 0f);
                break;
            default:
                self.pivot = new Vector2(0.5f, 0f);
                // The call stays on screen; the arrow leans the rest of the way.
                var half = self.rect.width / 2f;
                var x = at.X * area.rect.width;
                var shift = Math.Clamp(x, half, Math.Max(half, area.rect.width - half)) - x;
                self.anchoredPosition = new Vector2(shift, Gap + bounce);
                if (_arrow != null) _arrow.anchoredPosition = new Vector2(-shift, _arrow.anchoredPosition.Y);
                break;
        }
    }

    // A path of names from a root object, as the player sees the screens: the first live match wins.
    private RectTransform? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        var rest = slash < 0 ? "" : path[(slash + 1)..];
        foreach (var root in world.Objects)
        {
            if (root.name != rootName || !root.IsAlive() || !root.activeInHierarchy) continue;
            var at = rest.Length == 0 ? root.transform : root.transform.Find(rest);
            if (at is RectTransform rect) return rect;
        }
        return null;
    }
}
