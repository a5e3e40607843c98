/*
 * Builds the garage mechanic out of simple shapes and wires up his animations in code. Build makes
 * the body and the bench tools, adds an Animator with one state for each animation name, then adds
 * the Mechanic_Anim that picks among them. Clip makes the motion of one state by setting the joint
 * angles from the clip's time. Control afterwards runs through events: the clips raise them, and
 * Mechanic_Anim answers by hiding tools, counting plays and setting the id and trigger that the
 * transitions wait for.
 */
using System.Numerics;
using Vorex.Engine;

namespace Vorex.Garage;

/// <summary>
/// The garage mechanic: a person in overalls and a cap, arms on shoulder joints, and a spray gun and a can on his
/// bench. His animator plays an idle, a hand-to-head idle, a look at the gun and the spray, each ending with the event
/// that lets <see cref="Mechanic_Anim"/> draw the next.
/// </summary>
public static class MechanicFigure
{
    private static readonly Color Overalls = Color.FromBytes(0x1F, 0x4E, 0x9C);
    private static readonly Color Skin = Color.FromBytes(0xC8, 0x96, 0x6E);
    private static readonly Color Cap = Color.FromBytes(0xE0, 0x45, 0x3A);
    private static readonly Color Hair = Color.FromBytes(0x2A, 0x1E, 0x16);

    public static Mechanic_Anim Build(Transform parent, Vector3 position, float yaw)
    {
        var root = ShowroomScene.Spot(parent, "Mechanic", position, yaw);
        // The returned shoulder and head joints are what the clips turn; the cap hangs on the head
        // so that it follows.
        var (left, right, head) = Vorex.Content.RacerFigures.BuildPerson(root, Overalls, Overalls, Skin, Hair, female: false);
        ShowroomScene.Shape(head, "Cap", Meshes.RoundedBox(new Vector3(0.24f, 0.08f, 0.26f), 0.035f), Cap, new Vector3(0f, 0.12f, 0f));
        ShowroomScene.Shape(head, "Peak", Meshes.RoundedBox(new Vector3(0.2f, 0.025f, 0.12f), 0.01f), Cap, new Vector3(0f, 0.09f, 0.15f));
        // The tools are placed under the parent and not under the mechanic, so they do not move
        // with him, and yaw does not turn their offsets.
        var gun = ShowroomScene.Shape(parent, "Gun On Table", Meshes.Box(new Vector3(0.3f, 0.12f, 0.08f)), Color.FromBytes(0x20, 0x20, 0x22), position + new Vector3(0.8f, 1.06f, 1.2f));
        var can = ShowroomScene.Shape(parent, "Spray On Table", Meshes.Cylinder(0.06f, 0.24f, 12), Cap, position + new Vector3(1.2f, 1.12f, 1.3f));

        var animator = root.gameObject.AddComponent<Animator>();
        foreach (var name in Enum.GetValues<Mechanic_Anim.AnimationsNamesEnum>())
        {
            var clip = Clip(name, left, right, head);
            animator.AddState(name.ToString(), clip);
            // The trigger asks for a change and the id says to which state. Both conditions are
            // needed, as the trigger is shared by these transitions.
            animator.AddTransition(null, name.ToString(), conditions:
            [
                new AnimatorCondition(Mechanic_Anim.PlayTrigger, AnimatorConditionMode.If),
                new AnimatorCondition(Mechanic_Anim.IdParameter, AnimatorConditionMode.Equals, (int)name),
            ]);
        }
        animator.defaultState = nameof(Mechanic_Anim.AnimationsNamesEnum.Idle);
        // Added after the Animator, because Awake falls back to looking it up on the same object
        // in order to listen to its events.
        var anim = root.gameObject.AddComponent<Mechanic_Anim>();
        anim.animator = animator;
        anim.gun_on_table = gun;
        anim.spray_on_table = can;
        // The draw stays within one kind: the three idles follow one another at random, while
        // Spray, alone in its kind, can only be followed by itself.
        anim.animationsList =
        [
            new() { typeAnim = Mechanic_Anim.AnimationsTypeEnum.Idle, nameAnim = Mechanic_Anim.AnimationsNamesEnum.Idle, MinCount = 2, MaxCount = 4 },
            new() { typeAnim = Mechanic_Anim.AnimationsTypeEnum.Idle, nameAnim = Mechanic_Anim.AnimationsNamesEnum.Idle_HandToHead, MinCount = 1, MaxCount = 2 },
            new() { typeAnim = Mechanic_Anim.AnimationsTypeEnum.Idle, nameAnim = Mechanic_Anim.AnimationsNamesEnum.Idle_Gun, MinCount = 1, MaxCount = 1 },
            new() { typeAnim = Mechanic_Anim.AnimationsTypeEnum.Spray, nameAnim = Mechanic_Anim.AnimationsNamesEnum.Spray, MinCount = 1, MaxCount = 2 },
        ];
        // Matches the animator's default state, with a starting count inside that entry's range of
        // 2 to 4.
        anim.currentAnimation = anim.animationsList[0];
        anim.animation_left = 3;
        return anim;
    }

    // Shoulder angles about x and the head's turn over one play; the gun look takes the gun off the bench and puts it back.
    private static AnimationClip Clip(Mechanic_Anim.AnimationsNamesEnum name, Transform left, Transform right, Transform head)
    {
        const float length = 2f;
        var clip = new AnimationClip(name.ToString(), length, loop: true);
        clip.sample = t =>
        {
            var phase = t / length;
            // One full sine over the clip, 0 at both ends, so the loop joins without a jump. At
            // 0.5 s the wave is 1, and the hand-to-head idle has the right arm at -140 degrees.
            var wave = MathF.Sin(phase * MathF.Tau);
            var (l, r, h) = name switch
            {
                Mechanic_Anim.AnimationsNamesEnum.Idle_HandToHead => (-4f * wave, -150f + 10f * wave, 6f * wave),
                Mechanic_Anim.AnimationsNamesEnum.Idle_Gun => (-60f, -70f + 15f * wave, 20f),
                Mechanic_Anim.AnimationsNamesEnum.Spray => (-80f + 20f * wave, -85f - 20f * wave, 10f * wave),
                _ => (3f * wave, -3f * wave, 12f * wave),
            };
            if (left.IsAlive()) left.localEulerAngles = new Vector3(l, 0f, 0f);
            if (right.IsAlive()) right.localEulerAngles = new Vector3(r, 0f, 0f);
            if (head.IsAlive()) head.localEulerAngles = new Vector3(0f, h, 0f);
        };
        if (name == Mechanic_Anim.AnimationsNamesEnum.Idle_Gun)
        {
            // The names must match the cases in Mechanic_Anim's event switch. The gun is off the
            // bench from 0.2 s to 1.8 s of the two seconds.
            clip.AddEvent(0.2f, "GunOff");
            clip.AddEvent(1.8f, "GunOn");
        }
        if (name == Mechanic_Anim.AnimationsNamesEnum.Spray)
        {
            clip.AddEvent(0.2f, "SprayOff");
            clip.AddEvent(1.8f, "SprayOn");
        }
        // Raised at the end of a play. The clip loops by itself, so the listener has to act only
        // when the plays run out.
        clip.AddEvent(length, Mechanic_Anim.EndEvent);
        return clip;
    }
}
