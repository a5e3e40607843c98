using System.Numerics;
using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>
/// The coins (or gems) of a reward flying to their counter: a handful of pictures burst from where the reward was won,
/// then each flies to the attractor, and the counter aimed with them counts up one step per landing, ending on the
/// balance it was asked to reach. Lives on a canvas of its own drawn over the popups.
/// </summary>
public sealed class CurrencyParticles : Behaviour
{
    /// <summary>Over the popups and views, under the loading screen and the short notices.</summary>
    public const int SortOrder = 900;

    /// <summary>Pictures in one flight.</summary>
    public const int Pieces = 10;

    /// <summary>Seconds the pictures spread out from where the reward was won.</summary>
    public const float BurstSeconds = 0.25f;

    /// <summary>Seconds one picture takes from its burst point to the counter.</summary>
    public const float TravelSeconds = 0.55f;

    /// <summary>Seconds between the departures of two pictures.</summary>
    public const float Stagger = 0.05f;

    /// <summary>The longest a whole flight takes, from the claim to the last landing.</summary>
    public const float FlightSeconds = BurstSeconds + TravelSeconds + (Pieces - 1) * Stagger;

    private const float PieceSize = 56f;
    private const float BurstRadiusMin = 50f;
    private const float BurstRadiusMax = 150f;
    private const float LandPunch = 1.25f;

    /// <summary>Where the pictures fly: the counter's icon.</summary>
    public Transform? attractor;

    /// <summary>The counter that counts as the pictures land.</summary>
    public CountingNumbers? counter;

    public Sprite? sprite;

    public Color color = Color.white;

    private readonly List<Piece> pieces = new();
    private Vector3 attractorScale = Vector3.One;
    private bool punching;
    private float punchAge;

    /// <summary>The flight in the air, or null.</summary>
    public CurrencyFlight? Flight { get; private set; }

    /// <summary>The pictures in the air (for the tests).</summary>
    public int PiecesInAir => pieces.Count;

    /// <summary>Where the pictures in the air are on the window, in pixels.</summary>
    public IEnumerable<Rect> PieceRects => pieces.Where(p => p.Rect.IsAlive()).Select(p => p.Rect.windowRect);

    /// <summary>Points the effect at a counter and its icon.</summary>
    public void SetAttractor(Transform? target, CountingNumbers? numbers)
    {
        attractor = target;
        counter = numbers;
    }

    /// <summary>Flies from where the player last pressed (the claim button), or from the middle of the screen.</summary>
    public void Play() => Play(world.UI.Events.lastPressPosition ?? new Vector2(world.Input.screenWidth / 2f, world.Input.screenHeight / 2f));

    /// <summary>Flies from a window point (pixels, y down) to the attractor; nothing without one.</summary>
    public void Play(Vector2 fromWindow)
    {
        if (!attractor.IsAlive()) return;
        var canvas = (RectTransform)transform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas, fromWindow, out var origin)) return;
        // A new flight takes over the counter; what was still in the air of the last one lands at once.
        Flight?.Finish();
        ClearPieces();
        var flight = new CurrencyFlight(Pieces);
        Flight = flight;
        var random = world.Random;
        for (var i = 0; i < Pieces; i++)
        {
            var image = this.Image("Piece " + i, sprite, color);
            image.raycastTarget = false;
            image.preserveAspect = true;
            var rect = image.rectTransform;
            // A point in the middle of the layer with a size of its own, placed by its offset from there.
            rect.anchorMin = new Vector2(0.5f, 0.5f);
            rect.anchorMax = new Vector2(0.5f, 0.5f);
            rect.sizeDelta = new Vector2(PieceSize, PieceSize);
            rect.anchoredPosition = origin;
            var angle = random.FloatRange(0f, MathF.PI * 2f);
            var radius = random.FloatRange(BurstRadiusMin, BurstRadiusMax);
            pieces.Add(new Piece(rect, origin, origin + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius, i * Stagger));
        }
        counter?.FollowFlight(flight);
    }

    protected override void Update()
    {
        var dt = world.Time.unscaledDeltaTime;
        UpdatePunch(dt);
        if (pieces.Count == 0) return;
        var target = TargetPoint();
        for (var i = pieces.Count - 1; i >= 0; i--)
        {
            var piece = pieces[i];
            piece.Age += dt;
            if (!piece.Rect.IsAlive())
            {
                pieces.RemoveAt(i);
                Flight?.Land();
                continue;
            }
            var t = piece.Age - piece.Delay;
            if (t < 0f) continue;
            if (t < BurstSeconds)
            {
                piece.Rect.anchoredPosition = Vector2.Lerp(piece.Origin, piece.Spread, OutCubic(t / BurstSeconds));
                continue;
            }
            var travel = (t - BurstSeconds) / TravelSeconds;
            if (travel >= 1f)
            {
                world.Destroy(piece.Rect.gameObject);
                pieces.RemoveAt(i);
                Flight?.Land();
                Punch();
                continue;
            }
            // Pulled in faster as it nears the counter, shrinking a little on the way.
            var eased = travel * travel;
            piece.Rect.anchoredPosition = Vector2.Lerp(piece.Spread, target, eased);
            var scale = 1f - 0.35f * eased;
            piece.Rect.localScale = new Vector3(scale, scale, 1f);
        }
        if (pieces.Count == 0) Flight = null;
    }

    protected override void OnDisable() => LandEverything();

    protected override void OnDestroy() => LandEverything();

    private void LandEverything()
    {
        Flight?.Finish();
        Flight = null;
        ClearPieces();
        StopPunch();
    }

    private void ClearPieces()
    {
        foreach (var piece in pieces)
        {
            if (piece.Rect.IsAlive()) world.Destroy(piece.Rect.gameObject);
        }
        pieces.Clear();
    }

    private Vector2 TargetPoint()
    {
        var canvas = (RectTransform)transform;
        var window = attractor is RectTransform rect && rect.IsAlive() ? rect.windowRect.center : Vector2.Zero;
        return RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas, window, out var local) ? local : Vector2.Zero;
    }

    // The counter's icon swells a little at each landing.
    private void Punch()
    {
        if (!attractor.IsAlive()) return;
        if (!punching) attractorScale = attractor.localScale;
        punching = true;
        punchAge = 0f;
    }

    private void UpdatePunch(float dt)
    {
        if (!punching) return;
        if (!attractor.IsAlive())
        {
            punching = false;
            return;
        }
        punchAge += dt;
        var k = Math.Clamp(punchAge / 0.15f, 0f, 1f);
        var s = LandPunch + (1f - LandPunch) * k;
        attractor.localScale = attractorScale * s;
        if (k >= 1f) StopPunch();
    }

    private void StopPunch()
    {
        if (punching && attractor.IsAlive()) attractor.localScale = attractorScale;
        punching = false;
    }

    private static float OutCubic(float t)
    {
        var u = 1f - t;
        return 1f - u * u * u;
    }

    private sealed class Piece(RectTransform rect, Vector2 origin, Vector2 spread, float delay)
    {
        public RectTransform Rect { get; } = rect;
        public Vector2 Origin { get; } = origin;
        public Vector2 Spread { get; } = spread;
        public float Delay { get; } = delay;
        public float Age { get; set; }
    }

    /// <summary>Builds the canvas with the coin and gem effects of a scene.</summary>
    public static (CurrencyParticles Gold, CurrencyParticles Gems) Build(Transform? parent = null)
    {
        var canvas = UiBuilder.Canvas("Currency Particles", SortOrder, parent);
        var gold = Layer(canvas, "Gold Particles", Garage.CurrencySprites.Sprite(Garage.CurrencySprites.Icon.Coin));
        var gems = Layer(canvas, "Gems Particles", Garage.CurrencySprites.Sprite(Garage.CurrencySprites.Icon.Gem));
        return (gold, gems);
    }

    private static CurrencyParticles Layer(Canvas canvas, string name, Sprite sprite)
    {
        var node = canvas.Node(name);
        node.Stretch();
        var particles = node.gameObject.AddComponent<CurrencyParticles>();
        particles.sprite = sprite;
        return particles;
    }
}

/// <summary>One flight of currency pictures: how many have landed of how many left.</summary>
public sealed class CurrencyFlight(int pieces)
{
    public int Pieces { get; } = pieces;

    public int Landed { get; private set; }

    public bool Done => Landed >= Pieces;

    /// <summary>The share of the pictures that have landed, 0 to 1.</summary>
    public float Fraction => Pieces == 0 ? 1f : (float)Landed / Pieces;

    internal void Land()
    {
        if (Landed < Pieces) Landed++;
    }

    /// <summary>Lands whatever is still in the air.</summary>
    public void Finish() => Landed = Pieces;
}
