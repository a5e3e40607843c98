using Vorex.Engine;

namespace Vorex.Race;

/// <summary>
/// Animates a driver figure of the menus and the podium: idle variations every few seconds while it stands idle, or one
/// fixed animation (a crew pose, the race's win or loss, a talk) chosen for good.
/// </summary>
public sealed class CharacterAnim : Behaviour
{
    public enum CharacterType
    {
        PrmotionalCar = 0,
        Main = 1,
    }

    /// <summary>The animator state the idle variations start from.</summary>
    public const string IdleState = "IdleState";

    public const string WinRace = "WinRace";
    public const string LoseRace = "LoseRace";

    private static readonly string[] TalkTriggers = ["Talk", "TalkPlayerTutorial", "TalkCharacterTutorial"];

    // The imported-cars corner's poses; "Idle" is never drawn as a variation.
    private static readonly string[] ImportedCarsTriggers = ["Idle", "First", "Second", "Third"];

    // By crew index, 0 LozAztecas to 4 Reapers.
    private static readonly string[] CrewTriggers = ["LozAztecas", "BlueHawks", "Patriots", "Takeda", "Reapers"];

    private static readonly string[] MainTriggers =
        ["BrushOff_02", "Fidget_02_RubNeck", "Hot_02_FanRHand", "Stretch_11_Shoulders", "Stretch_02_BackBend", "Waiting_04_LookAround", "ListenMusicLoop_01"];

    public Animator? animator;
    public CharacterType type = CharacterType.Main;

    private float _idleAnimationTime = 6f;
    private float _idleTimer;
    private bool _updateAnimation = true;
    private bool _canSwtichAnimation = true;

    /// <summary>Every trigger a figure's animator may be fired with.</summary>
    public static IEnumerable<string> AllTriggers => TalkTriggers.Concat(ImportedCarsTriggers).Concat(CrewTriggers).Concat(MainTriggers).Append(WinRace).Append(LoseRace);

    public bool CanUpdateAnimation
    {
        get => _updateAnimation;
        set => _updateAnimation = value;
    }

    public bool CanSwitchAnimation
    {
        get => _canSwtichAnimation;
        set => _canSwtichAnimation = value;
    }

    /// <summary>Seconds of uninterrupted idle between two variations.</summary>
    public float IdleAnimationTime
    {
        get => _idleAnimationTime;
        set => _idleAnimationTime = value;
    }

    protected override void Awake() => animator ??= GetComponent<Animator>();

    protected override void Start() => _idleTimer = _idleAnimationTime;

    protected override void Update()
    {
        if (!_updateAnimation || animator == null || !animator.GetCurrentAnimatorStateInfo(0).IsName(IdleState)) return;
        _idleTimer -= world.Time.deltaTime;
        if (_idleTimer > 0f) return;
        PlayRandomAnimation();
        _idleTimer = _idleAnimationTime;
    }

    public void PlayRandomAnimation()
    {
        if (!_canSwtichAnimation) return;
        switch (type)
        {
            case CharacterType.Main:
                Fire(MainTriggers[world.Random.IntInclusive(0, MainTriggers.Length - 1)]);
                break;
            case CharacterType.PrmotionalCar:
                Fire(ImportedCarsTriggers[world.Random.IntInclusive(1, ImportedCarsTriggers.Length - 1)]);
                break;
        }
    }

    public void SetCareerAnims(int team)
    {
        StopVariations();
        if (team >= 0 && team < CrewTriggers.Length) Fire(CrewTriggers[team]);
    }

    public void SetWinLoseRaceAnim(bool win)
    {
        StopVariations();
        Fire(win ? WinRace : LoseRace);
    }

    public void SetTalkAnim(int anim)
    {
        StopVariations();
        Fire(TalkTriggers[anim is 0 or 1 ? anim : 2]);
    }

    private void StopVariations()
    {
        _updateAnimation = false;
        _canSwtichAnimation = false;
    }

    private void Fire(string trigger) => animator?.SetTrigger(trigger);
}
