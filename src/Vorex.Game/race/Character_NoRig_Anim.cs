using Vorex.Engine;

namespace Vorex.Race;

/// <summary>
/// Chooses the clip a figure at the strip plays (the starter, the racers on the podium) and how often a clip repeats
/// before its animator moves on to the next one.
/// </summary>
public sealed class Character_NoRig_Anim : Behaviour
{
    public enum AnimationsEnum
    {
        Idle = 0,
        Race_Start = 1,
        Race_SpeakToStation = 2,
        Race_Win_Applause = 3,
        Race_Win_WooHoo = 4,
        Race_Lose_HandsHead = 5,
        Race_Lose_NoShakeHead = 6,
        Speak_Listen = 7,
        Speak_Tell = 8,
    }

    /// <summary>How often one clip repeats.</summary>
    public sealed class AnimationsTypesClass
    {
        public AnimationsEnum TypeAnimation;
        /// <summary>Repeats when the clip starts.</summary>
        public int CountAnims;
        public int MinCount = 1;
        public int MaxCount = 1;
    }

    public const string IdParameter = "ID";
    public const string PlayTrigger = "Play";
    public const string NextAnimTrigger = "NextAnim";

    /// <summary>The animation event the clips raise at the end of every loop.</summary>
    public const string LoopEndEvent = nameof(AF_CheckAnims);

    // Repeats of a clip that has no rule of its own.
    private const int DefaultRepeats = 3;

    // The animator's "ID" of each clip; Idle and anything else is 0.
    private static readonly Dictionary<AnimationsEnum, int> ClipIds = new()
    {
        [AnimationsEnum.Race_Start] = 1,
        [AnimationsEnum.Race_SpeakToStation] = 6,
        [AnimationsEnum.Race_Win_Applause] = 2,
        [AnimationsEnum.Race_Win_WooHoo] = 3,
        [AnimationsEnum.Race_Lose_HandsHead] = 4,
        [AnimationsEnum.Race_Lose_NoShakeHead] = 5,
        [AnimationsEnum.Speak_Listen] = 7,
        [AnimationsEnum.Speak_Tell] = 8,
    };

    public bool forceAnimationToStart;
    public AnimationsEnum startAnim;
    public Animator? animator;
    public List<AnimationsTypesClass> animationsTypesList = new();
    public int animation_left;
    public AnimationsEnum currentAnimationState;

    public static int IdOf(AnimationsEnum clip) => ClipIds.GetValueOrDefault(clip);

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        animator?.onEvent.AddListener(OnAnimatorEvent);
    }

    protected override void Start()
    {
        if (forceAnimationToStart) SetAnimation(startAnim);
    }

    private void OnAnimatorEvent(string eventName)
    {
        if (eventName == LoopEndEvent) AF_CheckAnims();
    }

    public void SetAnimation(AnimationsEnum animationEnum)
    {
        currentAnimationState = animationEnum;
        animation_left = RuleFor(animationEnum)?.CountAnims ?? DefaultRepeats;
        if (animator == null) return;
        animator.SetInteger(IdParameter, IdOf(animationEnum));
        animator.SetTrigger(PlayTrigger);
    }

    /// <summary>A random pair of win or lose clips: the first plays once, then the animator moves on to the second.</summary>
    public void SetWinOrLooseAnim(bool win)
    {
        animationsTypesList.Clear();
        var orderOne = world.Random.IntInclusive(0, 1) == 0;
        var a = win ? AnimationsEnum.Race_Win_Applause : AnimationsEnum.Race_Lose_HandsHead;
        var b = win ? AnimationsEnum.Race_Win_WooHoo : AnimationsEnum.Race_Lose_NoShakeHead;
        var (first, second) = orderOne ? (a, b) : (b, a);
        animationsTypesList.Add(new AnimationsTypesClass { TypeAnimation = first, CountAnims = 0 });
        animationsTypesList.Add(new AnimationsTypesClass { TypeAnimation = second, CountAnims = 0 });
        SetAnimation(first);
    }

    /// <summary>The end of one loop of the current clip.</summary>
    public void AF_CheckAnims()
    {
        animation_left--;
        if (animation_left >= 0) return;
        var rule = RuleFor(currentAnimationState);
        if (rule == null) return;
        animation_left = world.Random.IntInclusive(rule.MinCount, rule.MaxCount);
        animator?.SetTrigger(NextAnimTrigger);
    }

    // Asked at the end of every loop of the starter's clip: a plain walk, with no closure made each time.
    private AnimationsTypesClass? RuleFor(AnimationsEnum clip)
    {
        foreach (var rule in animationsTypesList)
        {
            if (rule.TypeAnimation == clip) return rule;
        }
        return null;
    }
}
