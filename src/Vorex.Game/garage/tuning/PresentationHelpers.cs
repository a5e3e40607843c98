/*
 * Gathers small behaviours for showing things in the garage: a turntable that a finger can take
 * over, a steady spinner, a car class button and the mechanic's animation picker. The first three
 * stand alone and keep their own state. Mechanic_Anim works with an Animator: it sets an id and a
 * trigger to start a clip, and the events raised by the clips come back through OnAnimationEvent
 * to move the bench tools and count down the plays.
 */
using System.Numerics;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Garage;

/// <summary>Spins the part on show; a finger on the part stops the spin and turns it instead until the finger lifts.</summary>
public sealed class RotatePart : Behaviour
{
    public const string PartTag = "Part";

    public float speed = 1f;
    /// <summary>
    /// Set when a touch begins on the part and kept until that touch ends, so the finger may slide
    /// off the part and still turn it.
    /// </summary>
    public bool hitPart;

    protected override void Update()
    {
        // Looks at the first touch in the frame it begins, so a finger that starts elsewhere and
        // slides onto the part does not grab it.
        if (Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Began && Camera.main is { } cam
            && Physics.Raycast(cam.ScreenPointToRay(Input.GetTouch(0).position), out var hit) && hit.collider != null && hit.collider.CompareTag(PartTag))
        {
            hitPart = true;
        }
        if (!hitPart)
        {
            transform.Rotate(new Vector3(0f, speed * Time.deltaTime, 0f));
            return;
        }
        // While the part is held, a second finger pauses it: it neither spins nor follows the
        // drag.
        if (Input.touchCount != 1) return;
        var touch = Input.GetTouch(0);
        if (touch.phase == TouchPhase.Moved)
        {
            // Without an UpgradeManager the rate is 0, so the held part stands still.
            var rate = UpgradeManager.Instance?.PartRotationSpeed ?? 0f;
            // The minus sign makes a drag towards positive X turn the part by a negative angle
            // about the vertical.
            transform.Rotate(new Vector3(0f, rate * -touch.deltaPosition.X * Time.deltaTime, 0f));
        }
        else if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            hitPart = false;
        }
    }
}

/// <summary>Turns an object about the vertical at 100 degrees a second.</summary>
public sealed class RotateT : Behaviour
{
    public Vector3 angle;

    /// <summary>
    /// Starts from the placed orientation. The angle is then kept here and written back each frame,
    /// so a rotation set elsewhere is overwritten.
    /// </summary>
    protected override void Start() => angle = transform.eulerAngles;

    protected override void Update()
    {
        // A frame of 0.02 s adds 2 degrees.
        angle.Y += Time.deltaTime * 100f;
        transform.eulerAngles = angle;
    }
}

/// <summary>A button that reports the car class it stands for.</summary>
public sealed class SelectCarCategoryButton : VorexButton
{
    public CarClass carClass;
    public Action<CarClass>? onClick;

    public void SetData(CarClass value, Action<CarClass>? click)
    {
        carClass = value;
        onClick = click;
    }

    public override void OnClick()
    {
        onClick?.Invoke(carClass);
        PlayButtonSound();
    }
}

/// <summary>
/// The garage mechanic: plays each animation a few times, then draws another of the same kind (idles among idles), and
/// shows or hides the tools on his bench as the animations' events ask.
/// </summary>
public sealed class Mechanic_Anim : Behaviour
{
    public enum AnimationsTypeEnum
    {
        Idle = 0,
        Spray = 1,
    }

    /// <summary>
    /// The numbers are sent to the animator as the id, and MechanicFigure builds its transition
    /// conditions from the same values.
    /// </summary>
    public enum AnimationsNamesEnum
    {
        Idle = 0,
        Idle_HandToHead = 1,
        Idle_Gun = 2,
        Spray = 3,
    }

    public enum StateGameobject
    {
        Activate = 0,
        Deactivate = 1,
    }

    public sealed class AnimationsTypesClass
    {
        public AnimationsTypeEnum typeAnim;
        public AnimationsNamesEnum nameAnim;
        public int MinCount = 1;
        public int MaxCount = 1;
    }

    public const string IdParameter = "ID_Anim";
    public const string PlayTrigger = "Play";
    public const string SprayTrigger = "Lets_Spray";
    public const string StopSprayTrigger = "Stop_Spray";
    /// <summary>
    /// Taken from the method's name and used by both the clips and the switch below, so a rename
    /// keeps them in step.
    /// </summary>
    public const string EndEvent = nameof(AF_ForEndAnims_PlaySameTypeAnim);

    public Animator? animator;
    public List<AnimationsTypesClass> animationsList = new();
    public int animation_left;
    public AnimationsTypesClass currentAnimation = new();
    public GameObject? gun_on_table;
    public GameObject? spray_on_table;

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        // The listener is added just here, so the animator must be assigned or sit on the same
        // object by the time Awake runs.
        animator?.onEvent.AddListener(OnAnimationEvent);
    }

    private void OnAnimationEvent(string name)
    {
        switch (name)
        {
            case EndEvent: AF_ForEndAnims_PlaySameTypeAnim(0); break;
            case "GunOn": AF_State_Gun(StateGameobject.Activate); break;
            case "GunOff": AF_State_Gun(StateGameobject.Deactivate); break;
            case "SprayOn": AF_State_Spray(StateGameobject.Activate); break;
            case "SprayOff": AF_State_Spray(StateGameobject.Deactivate); break;
        }
    }

    public void SetAnimation(AnimationsNamesEnum animationEnum)
    {
        var entry = animationsList.FirstOrDefault(a => a.nameAnim == animationEnum);
        if (entry != null)
        {
            // Also sets the kind that later draws stay in. A name missing from the list gets 3
            // plays and leaves the former kind in place.
            currentAnimation = entry;
            animation_left = world.Random.IntInclusive(entry.MinCount, entry.MaxCount);
        }
        else
        {
            animation_left = 3;
        }
        // The id is set before the trigger, so the transition finds the new number when the
        // trigger fires. Names other than these three play as 0, the plain idle.
        animator?.SetInteger(IdParameter, animationEnum is AnimationsNamesEnum.Idle_HandToHead or AnimationsNamesEnum.Idle_Gun or AnimationsNamesEnum.Spray ? (int)animationEnum : 0);
        animator?.SetTrigger(PlayTrigger);
    }

    public void TakeSpray()
    {
        // Starts the spray clip but leaves currentAnimation and the count alone, so the next draw
        // still follows the former kind.
        animator?.SetInteger(IdParameter, (int)AnimationsNamesEnum.Spray);
        animator?.SetTrigger(PlayTrigger);
    }

    public void StartSpray() => animator?.SetTrigger(SprayTrigger);

    public void StopSpray() => animator?.SetTrigger(StopSprayTrigger);

    public void AF_State_Gun(StateGameobject state)
    {
        if (gun_on_table.IsAlive()) gun_on_table.SetActive(state == StateGameobject.Activate);
    }

    public void AF_State_Spray(StateGameobject state)
    {
        if (spray_on_table.IsAlive()) spray_on_table.SetActive(state == StateGameobject.Activate);
    }

    /// <summary>The end of one play: the same again while plays are left, then a random animation of the same kind.</summary>
    public void AF_ForEndAnims_PlaySameTypeAnim(int animType)
    {
        // With 3 plays left, the first two ends return early while the clip loops on, and the
        // third brings the count to 0 and draws the next.
        animation_left--;
        if (animation_left > 0) return;
        var sameType = animationsList.Where(a => a.typeAnim == currentAnimation.typeAnim).ToList();
        // With nothing of this kind to draw, the current clip simply goes on for 3 more plays.
        if (sameType.Count == 0)
        {
            animation_left = 3;
            return;
        }
        // The upper bound is inclusive, hence the - 1. The same animation may be drawn again, with
        // a new count.
        currentAnimation = sameType[world.Random.IntInclusive(0, sameType.Count - 1)];
        animation_left = world.Random.IntInclusive(currentAnimation.MinCount, currentAnimation.MaxCount);
        animator?.SetInteger(IdParameter, (int)currentAnimation.nameAnim);
        animator?.SetTrigger(PlayTrigger);
    }
}
