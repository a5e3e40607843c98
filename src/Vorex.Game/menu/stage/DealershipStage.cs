/*
 * Builds the dealership's objects in code: the showroom containers, the bonus delivery container
 * and the UI panels they share. Container and BonusContainer assemble the same shell and hinged
 * doors, then add particles, sound, a listener and an animator whose clips pose the doors and
 * raise named events that the container components answer. Manager creates the panels once and
 * links them to the containers already under the corner, so the containers must be built before it
 * is called. Most movable or revealed pieces start hidden or disabled, waiting for those
 * components.
 */
using System.Numerics;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Race.UI;
using static Vorex.Menu.HomeScene;

namespace Vorex.Menu;

/// <summary>
/// The dealership's part of the home scene: shipping containers with hinged doors, their door animations and events,
/// a glowing outline while they can be tapped, and the two door panels and the throttle button shared by the row.
/// </summary>
public static class DealershipStage
{
    /// <summary>
    /// Width runs along X, height along Y and depth along Z, with the origin on the ground at the
    /// container's centre. The open front is therefore at z = -3.1, and each door covers half the
    /// width, 1.4.
    /// </summary>
    public const float Width = 2.8f;
    public const float Height = 2.9f;
    public const float Depth = 6.2f;

    /// <summary>How far each door swings open, in degrees.</summary>
    public const float OpenAngle = 115f;

    /// <summary>
    /// Sets both the length of the door swing and the time of the event at its end, for the
    /// showroom and the bonus container alike.
    /// </summary>
    public const float OpenSeconds = 1.2f;
    public const float CloseSeconds = 1f;

    /// <summary>The panels sit under the screens' canvas, so the stage's input blocker covers them too.</summary>
    public const int DoorPanelsSortOrder = 9;

    private static readonly Color Inside = Color.FromBytes(0x1A, 0x1D, 0x24);
    private static readonly Color Outline = Color.FromBytes(0xFF, 0xC8, 0x3A);

    /// <summary>The stats each category of the left door shows, in order.</summary>
    public static readonly CarValueType[] EngineStats = [CarValueType.Power, CarValueType.Torque, CarValueType.RPM, CarValueType.EngineType, CarValueType.EngineAspiration, CarValueType.FuelType];
    /// <summary>
    /// LeftDoor creates as many stat rows as EngineStats has entries, six. This list and the three
    /// below have 3, 4, 5 and 4, so they fit; a longer one would have no row for its last stats.
    /// </summary>
    public static readonly CarValueType[] GearboxStats = [CarValueType.ShiftTime, CarValueType.SlipTorque, CarValueType.ClutchDurability];
    public static readonly CarValueType[] TiresStats = [CarValueType.TireWidth, CarValueType.SlipCoefLong, CarValueType.ForceCoefLong, CarValueType.TireDurability];
    public static readonly CarValueType[] ChassisStats = [CarValueType.Weight, CarValueType.SpringForce, CarValueType.Length, CarValueType.AntiRollBar, CarValueType.Layout];
    public static readonly CarValueType[] GeneralStats = [CarValueType.Year, CarValueType.Class, CarValueType.Points, CarValueType.FuelType];

    /// <summary>
    /// One button per entry, in this order; LeftDoor's spacing is centred for five.
    /// </summary>
    private static readonly string[] Categories = ["ENGINE", "GEARBOX", "TIRES", "CHASSIS", "GENERAL"];

    /// <summary>One container: an open-fronted shell in its class colour with two doors, the car's spot inside, a ramp, particles and its own listener.</summary>
    public static ShowroomContainer Container(Transform corner, int index, Color color, Vector3 localPosition)
    {
        var root = new GameObject($"Container {index}");
        root.transform.SetParent(corner);
        root.transform.localPosition = localPosition;
        var front = -Depth / 2f;
        Shell(root.transform, color);
        Glow(root.transform, "Inside Lamp", Meshes.Box(new Vector3(Width - 0.4f, 0.05f, 0.3f)), Color.white, new Vector3(0f, Height - 0.14f, 0f));

        // The class over the doors, as the catalogue names it: 0 to 5, then X.
        var sign = new GameObject("Class Sign");
        sign.transform.SetParent(root.transform);
        sign.transform.localPosition = new Vector3(0f, Height + 0.45f, front);
        var letter = sign.AddComponent<TextMesh3D>();
        // CarClass is made from a single bit: index 0 gives 1, index 3 gives 8 and index 6 gives
        // 64. Passing the plain index would name the wrong class.
        letter.text = Term.Format("CLASS {0}", CarClassBands.GetClassLetter((CarClass)(1 << index)));
        letter.characterSize = 0.42f;
        letter.bold = true;
        letter.color = Color.white;
        letter.overlay = true;
        sign.SetActive(false);
                // The hinges stand at x = -1.4 and 1.4, and the last argument points each panel
                // back towards the middle, so the closed doors meet at 0.
                var left = Door(root.transform, "Left Door", -Width / 2f, front, color, 1f);
        var right = Door(root.transform, "Right Door", Width / 2f, front, color, -1f);

        // The four bars share one parent, so switching that object shows or hides the whole
        // outline. They lie 0.05 in front of the opening, and the top and base are 0.16 wider than
        // the container to reach over both side bars.
        var outline = new GameObject("Outline");
        outline.transform.SetParent(root.transform);
        outline.transform.localPosition = Vector3.Zero;
        Glow(outline.transform, "Outline Top", Meshes.Box(new Vector3(Width + 0.16f, 0.08f, 0.08f)), Outline, new Vector3(0f, Height + 0.04f, front - 0.05f));
        Glow(outline.transform, "Outline Left", Meshes.Box(new Vector3(0.08f, Height, 0.08f)), Outline, new Vector3(-Width / 2f - 0.04f, Height / 2f, front - 0.05f));
        Glow(outline.transform, "Outline Right", Meshes.Box(new Vector3(0.08f, Height, 0.08f)), Outline, new Vector3(Width / 2f + 0.04f, Height / 2f, front - 0.05f));
        Glow(outline.transform, "Outline Base", Meshes.Box(new Vector3(Width + 0.16f, 0.04f, 0.08f)), Outline, new Vector3(0f, 0.02f, front - 0.05f));
        outline.SetActive(false);

        // Covers the whole body rather than the doors alone; the centre is raised by half the
        // height because the origin is on the ground.
        var collider = root.AddComponent<BoxCollider>();
        collider.center = new Vector3(0f, Height / 2f, 0f);
        collider.size = new Vector3(Width, Height, Depth);

        var container = root.AddComponent<ShowroomContainer>();
        container.highlightEffect = root.AddComponent<HighlightEffect>();
        container.highlightEffect.outline = outline;
        container.classSign = sign;
        // The car's nose points out of the doors, at the camera.
        container.spawnPoint = Spot(root.transform, "Spawn Point", Vector3.Zero, 180f);
        container.spawnPoint.localPosition = new Vector3(0f, 0.12f, 0.2f);
        // The ramp is 1.4 long and centred 0.65 before the front, so before its tilt it reaches
        // 0.05 inside and meets the floor without a gap.
        var ramp = Shape(root.transform, "Ramp", Meshes.Box(new Vector3(Width - 0.4f, 0.06f, 1.4f)), Color.FromBytes(0x55, 0x5A, 0x66), new Vector3(0f, 0.05f, front - 0.65f));
        ramp.transform.localEulerAngles = new Vector3(-4f, 0f, 0f);
        ramp.SetActive(false);
        container.ramp = ramp;
        container.particleOpenDoors = Particles(root.transform, "Door Smoke", new Vector3(0f, 0.3f, front - 0.3f), Color.FromBytes(0xD0, 0xD4, 0xDC), 0.25f, 0f);
        container.particleConfetti = Particles(root.transform, "Confetti", new Vector3(0f, Height + 0.6f, front - 1f), Outline, 0.08f, 0.6f);
        // Disabled at first, so building a row of containers does not add several active listeners
        // to the scene.
        container.listener = root.AddComponent<AudioListener>();
        container.listener.enabled = false;
        container.audioSource = root.AddComponent<AudioSource>();
        container.audioSource.playOnAwake = false;
        // Position matters: the opening sound is entry 0 and the closing sound entry 1.
        container.audioClips = [AudioClipGenerator.Sweep("Doors Open", 90f, 160f, 0.9f, 0.35f), AudioClipGenerator.Sweep("Doors Close", 160f, 70f, 0.7f, 0.35f)];
        container.animator = root.AddComponent<Animator>();
        Doors(container.animator, left, right);
        return container;
    }

    // A door turns about its outer edge; the direction makes both open outwards.
    private static Transform Door(Transform root, string name, float hingeX, float front, Color color, float direction)
    {
        // The hinge is an empty object at the door's outer edge, and the door's parts hang from
        // it, so turning the hinge swings them together.
        var hinge = Spot(root, name, Vector3.Zero);
        hinge.localPosition = new Vector3(hingeX, 0f, front);
        // The offset of Width / 4 is half a panel, which puts the panel's edge on the hinge. For
        // the left door the hinge is at -1.4, the panel's centre at -0.7 and its free edge at 0.
        Shape(hinge, "Panel", Meshes.Box(new Vector3(Width / 2f, Height, 0.08f)), color * 0.85f, new Vector3(direction * Width / 4f, Height / 2f, -0.04f));
        // One slab stands for the door's corrugation: a mesh per rib costs more than it shows.
        Shape(hinge, "Ribs", Meshes.Box(new Vector3(Width / 2f - 0.3f, Height - 0.2f, 0.04f)), color * 0.7f, new Vector3(direction * Width / 4f, Height / 2f, -0.09f));
        // Set 0.12 in from the free edge, and further forward than the ribs so that it is not
        // buried in them.
        Glow(hinge, "Handle", Meshes.Box(new Vector3(0.04f, 0.5f, 0.06f)), Color.white * 0.8f, new Vector3(direction * (Width / 2f - 0.12f), 1.2f, -0.12f));
        return hinge;
    }

    // Closed, opening (then standing open) and closing; the events are the ones the container answers to.
    private static void Doors(Animator animator, Transform left, Transform right)
    {
        // Takes the open share from 0 (shut) to 1 (115 degrees) and turns the doors by opposite
        // angles, since their hinges are on opposite sides. All three clips use it, so they agree
        // on what shut and open mean.
        void Pose(float open)
        {
            left.localEulerAngles = new Vector3(0f, -OpenAngle * open, 0f);
            right.localEulerAngles = new Vector3(0f, OpenAngle * open, 0f);
        }
        var closed = new AnimationClip("Closed", 0.1f) { sample = _ => Pose(0f) };
        var open = new AnimationClip(ShowroomContainer.OpenDors, OpenSeconds) { sample = t => Pose(Ease(t / OpenSeconds)) };
        // The sound starts with the swing, the particles follow at 0.15 seconds, and the buttons
        // are shown at the end, when the doors stand open.
        open.AddEvent(0f, ShowroomContainer.PlayDoorAudioOpenEvent).AddEvent(0.15f, ShowroomContainer.PlayParticlesEvent).AddEvent(OpenSeconds, ShowroomContainer.ShowRightButtonsEvent);
        // Runs the opening curve backwards from fully open, so it expects the doors to be open
        // when it starts.
        var close = new AnimationClip(ShowroomContainer.CloseDors, CloseSeconds) { sample = t => Pose(1f - Ease(t / CloseSeconds)) };
        // The buttons go at once, but the car is removed at the last moment, when the doors hide
        // it.
        close.AddEvent(0f, ShowroomContainer.HideRightButtonsEvent).AddEvent(0f, ShowroomContainer.PlayDoorAudioCloseEvent).AddEvent(CloseSeconds, ShowroomContainer.DestroyCarEvent);
        animator.AddState("Closed", closed);
        animator.AddState(ShowroomContainer.OpenDors, open);
        animator.AddState(ShowroomContainer.CloseDors, close);
        animator.defaultState = "Closed";
    }

    /// <summary>
    /// A smooth step that starts and ends at rest: 0.25 gives about 0.16, 0.5 gives 0.5 and 0.75
    /// gives about 0.84. The clamp lets callers pass times outside their movement, which the
    /// delivery clip relies on.
    /// </summary>
    private static float Ease(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static ParticleEmitter Particles(Transform parent, string name, Vector3 localPosition, Color color, float size, float gravity)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent);
        go.transform.localPosition = localPosition;
        var emitter = go.AddComponent<ParticleEmitter>();
        // With no play on awake and a rate of 0 the emitter gives off nothing by itself; particles
        // come in bursts from Emit, as in CarBonusContainer.
        emitter.playOnAwake = false;
        emitter.rate = 0f;
        emitter.color = color;
        emitter.size = size;
        emitter.speed = 2f;
        emitter.spreadAngle = 70f;
        emitter.lifetime = 1.6f;
        emitter.gravityModifier = gravity;
        return emitter;
    }

    /// <summary>The bonus delivery: a container hanging above its spot that comes down, opens its doors and lays its ramp as its animation plays.</summary>
    public static CarBonusContainer BonusContainer(Transform parent, Vector3 position)
    {
        var root = new GameObject("Car Bonus Container");
        root.transform.SetParent(parent);
        // Placed in world space, unlike the showroom containers, which take a position local to
        // their corner.
        root.transform.position = position;
        // The body carries the shell, doors, ramp and car spot, and it is what the clip moves. The
        // particles, listener and sound sit on the root, so the dust rises from the ground rather
        // than travelling with the container.
        var body = Spot(root.transform, "Body", Vector3.Zero);
        body.localPosition = Vector3.Zero;
        var color = Color.FromBytes(0xF5, 0xA6, 0x23);
        Shell(body, color);
        var left = Door(body, "Left Door", -Width / 2f, -Depth / 2f, color, 1f);
        var right = Door(body, "Right Door", Width / 2f, -Depth / 2f, color, -1f);
        var bonus = root.AddComponent<CarBonusContainer>();
        bonus.spawnPoint = Spot(body, "Spawn Point", Vector3.Zero, 180f);
        bonus.spawnPoint.localPosition = new Vector3(0f, 0.12f, 0.2f);
        var ramp = Shape(body, "Ramp", Meshes.Box(new Vector3(Width - 0.4f, 0.06f, 1.4f)), Color.FromBytes(0x55, 0x5A, 0x66), new Vector3(0f, 0.05f, -Depth / 2f - 0.65f));
        ramp.SetActive(false);
        bonus.ramp = ramp;
        bonus.particleContainerDown = Particles(root.transform, "Landing Dust", new Vector3(0f, 0.2f, 0f), Color.FromBytes(0xB0, 0xA8, 0x98), 0.3f, 0f);
        bonus.particleOpenDoors = Particles(root.transform, "Door Burst", new Vector3(0f, 0.4f, -Depth / 2f - 0.3f), Outline, 0.1f, 0.5f);
        bonus.listener = root.AddComponent<AudioListener>();
        bonus.listener.enabled = false;
        bonus.audioSourceOpenDors = root.AddComponent<AudioSource>();
        bonus.audioSourceOpenDors.playOnAwake = false;
        bonus.audioSourceOpenDors.clip = AudioClipGenerator.Sweep("Bonus Doors", 80f, 180f, 0.9f, 0.4f);
        var animator = root.AddComponent<Animator>();
        // Down from six metres over two seconds, the doors open a second later, and the ramp goes down as they stand open.
        const float drop = 6f;
        var clip = new AnimationClip("Delivery", 5f)
        {
            sample = t =>
            {
                // Height at time t: 6 at 0, 3 at 1 second, and 0 from 2 seconds on, where the
                // clamp in Ease holds it down.
                body.localPosition = new Vector3(0f, drop * (1f - Ease(t / 2f)), 0f);
                // Negative before second 3, which Ease turns into 0 and so keeps the doors shut.
                // At 3.6 seconds the share is 0.5, or 57.5 degrees, and from 4.2 on it is 1.
                var open = Ease((t - 3f) / OpenSeconds);
                left.localEulerAngles = new Vector3(0f, -OpenAngle * open, 0f);
                right.localEulerAngles = new Vector3(0f, OpenAngle * open, 0f);
            },
        };
        // These times repeat the ones in the sample above: landing at 2, doors at 3, ramp at 4.2.
        // Change them together, or the dust and sound drift away from the movement.
        // CarBonusContainer picks its method by event name and ignores names it does not know.
        clip.AddEvent(2f, CarBonusContainer.ContainerDownEvent).AddEvent(3f, CarBonusContainer.OpenDorsEvent).AddEvent(3f + OpenSeconds, CarBonusContainer.MoveCarEvent);
        animator.AddState("Delivery", clip);
        bonus.animator = animator;
        return bonus;
    }

    // An open-fronted container: roof, back, sides and floor.
    private static void Shell(Transform parent, Color color)
    {
        // The roof's centre is half its thickness below Height, so its top is level with the
        // walls. No piece is made at -Z, where the doors go.
        Shape(parent, "Roof", Meshes.Box(new Vector3(Width, 0.1f, Depth)), color, new Vector3(0f, Height - 0.05f, 0f));
        Shape(parent, "Back", Meshes.Box(new Vector3(Width, Height, 0.1f)), color, new Vector3(0f, Height / 2f, Depth / 2f));
        Shape(parent, "Left Side", Meshes.Box(new Vector3(0.1f, Height, Depth)), color, new Vector3(-Width / 2f, Height / 2f, 0f));
        Shape(parent, "Right Side", Meshes.Box(new Vector3(0.1f, Height, Depth)), color, new Vector3(Width / 2f, Height / 2f, 0f));
        // The floor's top is at 0.12, the height at which both containers put their car spot.
        Shape(parent, "Floor", Meshes.Box(new Vector3(Width, 0.12f, Depth)), Inside, new Vector3(0f, 0.06f, 0f));
    }

    /// <summary>The row's manager on the dealership corner, with its containers in order, the shared door panels and the throttle button.</summary>
    public static ShowroomManager Manager(Transform corner)
    {
        var manager = corner.gameObject.AddComponent<ShowroomManager>();
        // Spreading makes a new collection, so a change to the manager's lists does not reach the
        // shared static ones.
        manager.engineTypes = [.. EngineStats];
        manager.gearboxTypes = [.. GearboxStats];
        manager.tiresTypes = [.. TiresStats];
        manager.chassisTypes = [.. ChassisStats];
        manager.generalTypes = [.. GeneralStats];
        var canvas = UiBuilder.Canvas("Showroom Doors", DoorPanelsSortOrder);
        var leftDoor = LeftDoor(canvas);
        var rightDoor = RightDoor(canvas);
        // Collected after both panels are built, because their builders fill in these buttons:
        // five categories plus buy, engine and test drive.
        var revealed = leftDoor.categoryButtons.Select(b => b.gameObject)
            .Concat(new[] { rightDoor.buyButton!.gameObject, rightDoor.startStopEngineButton!.gameObject, rightDoor.testDriveButton!.gameObject }).ToList();
        // Includes inactive containers and follows the hierarchy, so the manager's order is the
        // order in which they were added to the corner. Each gets the same panels and button list,
        // so what one container reveals or hides is shared by the row.
        foreach (var container in corner.gameObject.GetComponentsInChildren<ShowroomContainer>(includeInactive: true))
        {
            container.leftDoorUI = leftDoor;
            container.rightDoorUI = rightDoor;
            container.leftButtons = revealed;
            manager.containers.Add(container);
        }
        // The buttons are switched off separately from their panels, so showing a panel does not
        // yet show them; the door clips' show and hide events come at their own times.
        foreach (var button in revealed) button.SetActive(false);
        leftDoor.gameObject.SetActive(false);
        rightDoor.gameObject.SetActive(false);
        (manager.gasButtonContainer, manager.gasButton) = GasButton(canvas);
        return manager;
    }

    private static ShowroomLeftDoorUI LeftDoor(Component canvas)
    {
        var panel = canvas.Framed("Left Door", HomeLook.Card, HomeLook.CardEdge).Anchor(UiAnchor.Left, 520f, 640f, 40f, 40f);
        var door = panel.gameObject.AddComponent<ShowroomLeftDoorUI>();
        panel.Label("Heading", "STATS", 40f, Color.white, bold: true).Anchor(UiAnchor.Top, 480f, 60f, 0f, -16f);
        for (var i = 0; i < Categories.Length; i++)
        {
            // Five buttons 92 wide at steps of 96 run from x = -192 to 192, which fits the 520
            // panel.
            var button = panel.Button<VorexIntParamButton>(Categories[i], Categories[i], HomeLook.Tile, 17f).Anchor(UiAnchor.Top, 92f, 60f, (i - 2f) * 96f, -86f);
            door.categoryButtons.Add(button);
        }
        // Rows are 66 high at steps of 74, so the sixth starts at -540 and ends at -606, inside
        // the panel's 640. A seventh would run over the edge.
        for (var i = 0; i < EngineStats.Length; i++)
        {
            var row = panel.Node($"Stat {i}").Anchor(UiAnchor.Top, 480f, 66f, 0f, -170f - i * 74f);
            row.Image("Band", null, HomeLook.Tile).Stretch().raycastTarget = false;
            var holder = row.gameObject.AddComponent<HolderShowroomInfo>();
            holder.valueNameText = row.Label("Name", "", 28f, HomeLook.Muted, TextAnchor.MiddleLeft).Stretch(18f, 0f, 200f, 0f);
            holder.valueText = row.Label("Value", "", 30f, Color.white, TextAnchor.MiddleRight, bold: true).Stretch(220f, 0f, 18f, 0f);
            door.holders.Add(holder);
        }
        return door;
    }

    private static ShowroomRightDoorUI RightDoor(Component canvas)
    {
        var panel = canvas.Framed("Right Door", HomeLook.Card, HomeLook.CardEdge).Anchor(UiAnchor.Right, DoorWidth, 520f, -DoorEdge, 40f);
        var door = panel.gameObject.AddComponent<ShowroomRightDoorUI>();
        door.carNameText = panel.Label("Car Name", "", 44f, Color.white, bold: true).Anchor(UiAnchor.Top, 480f, 110f, 0f, -20f);
        var buy = panel.Button<ShowroomBuyButton>("Buy Button", "", PopupLook.Confirm, 40f).Anchor(UiAnchor.Top, 440f, 110f, 0f, -150f);
        // The caption is hidden because the price group or the free label is shown in its place.
        if (buy.text.IsAlive()) buy.text.gameObject.SetActive(false);
        var price = buy.Node("Price");
        price.Stretch();
        buy.currencyImage = price.CurrencyIcon("Currency", Garage.CurrencySprites.Icon.Coin, 54f).Anchor(UiAnchor.Left, 54f, 54f, 40f);
        // In buy-type order: coins, gems, then keys last.
        buy.currencySprites = [Garage.CurrencySprites.Sprite(Garage.CurrencySprites.Icon.Coin), Garage.CurrencySprites.Sprite(Garage.CurrencySprites.Icon.Gem), Garage.CurrencySprites.Sprite(Garage.CurrencySprites.Icon.Key)];
        buy.priceText = price.Label("Price Text", "", 44f, Color.white, TextAnchor.MiddleLeft, bold: true).Stretch(110f, 0f, 20f, 0f);
        var free = buy.Label("Free", ShowroomBuyButton.FreeText, 40f, Color.white, bold: true).Stretch();
        buy.freeText = free;
        // Two alternative faces of the button, by position: 0 is the price with its icon, 1 is the
        // free label.
        buy.statusObj = [price.gameObject, free.gameObject];
        door.buyButton = buy;
        door.startStopEngineButton = panel.Button<NewVorexButton>("Engine Button", Term.Of("Start engine"), HomeLook.Tile, 34f).Anchor(UiAnchor.Top, 440f, 100f, 0f, -280f);
        door.testDriveButton = panel.Button<NewVorexButton>("Test Drive Button", "TEST DRIVE", PopupLook.Accent, 34f).Anchor(UiAnchor.Top, 440f, 100f, 0f, -395f);
        return door;
    }

    /// <summary>
    /// Shared by RightDoor and GasButton, so moving or widening the panel moves the throttle button
    /// with it.
    /// </summary>
    private const float DoorWidth = 520f;
    private const float DoorEdge = 40f;
    private const float GasButtonSize = 220f;
    private const float GasButtonGap = 30f;
    // Above the car tiles' bar (230 high) with a margin.
    private const float GasButtonBottom = 260f;

    private static (AnimatedContainer, CarControllerButton) GasButton(Component canvas)
    {
        // The container is what gets hidden and placed; the button fills it. Its right edge is 40
        // + 520 + 30 = 590 from the screen's right side, which clears the door panel by 30.
        var part = canvas.Part("Gas Button Container");
        // Beside the right door, over the scene: the car tiles' bar takes the bottom of the screen and the door its right.
        ((RectTransform)part.transform).Anchor(UiAnchor.BottomRight, GasButtonSize, GasButtonSize, -(DoorEdge + DoorWidth + GasButtonGap), GasButtonBottom);
        var button = part.AnimatedButton("Gas", "GAS").Stretch();
        button.GetComponent<Image>()!.color = HomeLook.Play;
        var gas = button.gameObject.AddComponent<CarControllerButton>();
        gas.button = button;
        // Switched off once the button is wired; the manager receives both parts and can show the
        // container later.
        part.gameObject.SetActive(false);
        return (part, gas);
    }
}
