using System.Numerics;
using Vorex.Engine;
using Vorex.Player;
using Vorex.Race;
using static Vorex.Content.SceneParts;

namespace Vorex.Content;

/// <summary>
/// The racer figures, built from their colours in "race/RacerFigures": the player's drivers ("Characters/Model/{i}"),
/// the generic opponents ("Characters/Model/General/Male/{i}" and ".../Female/{i}"), the career opponents
/// ("Characters/Model/{crew}/{name}") and the starter who waves the cars off. Each is a person whose arms and head an
/// animator moves.
/// </summary>
public static class RacerFigures
{
    public const string ContentName = "race/RacerFigures";
    public const string Folder = "Characters/Model/";

    /// <summary>The colours of one figure; each colour is red, green and blue from 0 to 1.</summary>
    public sealed class Look
    {
        public float[] shirt = [0.5f, 0.5f, 0.5f];
        public float[] trousers = [0.2f, 0.2f, 0.2f];
        public float[] skin = [0.9f, 0.75f, 0.6f];
        public float[] hair = [0.2f, 0.15f, 0.1f];

        /// <summary>Whether a player's driver is a woman; the generic figures are told apart by their list.</summary>
        public bool female;
    }

    public sealed class Table
    {
        public Look[] characters = [];

        /// <summary>The generic opponents' men, as many as the race set-up draws from.</summary>
        public Look[] male = [];

        /// <summary>The generic opponents' women.</summary>
        public Look[] female = [];
        public Look[] crews = [];
        public Look starter = new();

        /// <summary>Marco, who guides the new player through the tutorial ("Characters/Model/Character - Main").</summary>
        public Look main = new();
    }

    // Read once per process; the looks never change while the game runs.
    private static readonly Lazy<Table> table = new(() => Check(GameContent.Read<Table>(ContentName)));

    public static Table Looks => table.Value;

    /// <summary>Every figure list filled, a look per career crew, and colours of three parts from 0 to 1.</summary>
    public static Table Check(Table t)
    {
        if (t.characters.Length == 0) throw new ContentException(ContentName, "characters", "is empty");
        if (t.male.Length != RaceSetup.MaleCharacters) throw new ContentException(ContentName, "male", $"has {t.male.Length} looks, the races draw {RaceSetup.MaleCharacters}");
        if (t.female.Length != RaceSetup.FemaleCharacters) throw new ContentException(ContentName, "female", $"has {t.female.Length} looks, the races draw {RaceSetup.FemaleCharacters}");
        var crews = Enum.GetValues<Teams>().Length;
        if (t.crews.Length != crews) throw new ContentException(ContentName, "crews", $"has {t.crews.Length} looks, needs one per crew ({crews})");
        var all = t.characters.Select((l, i) => ($"characters[{i}]", l)).Concat(t.male.Select((l, i) => ($"male[{i}]", l))).Concat(t.female.Select((l, i) => ($"female[{i}]", l)))
            .Concat(t.crews.Select((l, i) => ($"crews[{i}]", l))).Append(("starter", t.starter)).Append(("main", t.main));
        foreach (var (where, look) in all)
        {
            foreach (var (part, colour) in new[] { ("shirt", look.shirt), ("trousers", look.trousers), ("skin", look.skin), ("hair", look.hair) })
            {
                if (colour.Length != 3 || colour.Any(c => !(c >= 0f && c <= 1f))) throw new ContentException(ContentName, $"{where}.{part}", "needs three values from 0 to 1");
            }
        }
        return t;
    }

    /// <summary>The path of the player's driver <paramref name="index"/>.</summary>
    public static string CharacterPath(int index) => $"{Folder}{index}";

    /// <summary>Registers every figure's template.</summary>
    public static void Register(ResourceRegistry resources)
    {
        var looks = Looks;
        // The templates build later, so each keeps its own copy of the index: the loop's variable would read its last value.
        for (var i = 0; i < looks.characters.Length; i++)
        {
            var index = i;
            var look = looks.characters[i];
            resources.RegisterTemplate(CharacterPath(i), () => BuildRacer($"Character {index}", look, look.female));
        }
        for (var i = 0; i < looks.male.Length; i++)
        {
            var index = i;
            var look = looks.male[i];
            resources.RegisterTemplate($"{Folder}General/Male/{i}", () => BuildRacer($"Male {index}", look, female: false));
        }
        for (var i = 0; i < looks.female.Length; i++)
        {
            var index = i;
            var look = looks.female[i];
            resources.RegisterTemplate($"{Folder}General/Female/{i}", () => BuildRacer($"Female {index}", look, female: true));
        }
        resources.RegisterTemplate($"{Folder}Character - Main", () => BuildRacer("Character - Main", looks.main, female: false));
        foreach (var team in Enum.GetValues<Teams>())
        {
            foreach (var name in Enum.GetValues<CareerOponentName>())
            {
                var look = CrewMember(team, name);
                resources.RegisterTemplate($"{Folder}{team}/{name}", () => BuildRacer(name.ToString(), look, look.female));
            }
        }
    }

    /// <summary>A career crew member: the crew's colours, face and hair from the drivers' looks, so each member looks different.</summary>
    public static Look CrewMember(Teams team, CareerOponentName name)
    {
        var looks = Looks;
        var crew = looks.crews[(int)team];
        var n = (int)name;
        var face = looks.characters[n % looks.characters.Length];
        return new Look { shirt = crew.shirt, trousers = crew.trousers, skin = face.skin, hair = face.hair, female = n % 3 == 2 };
    }

    /// <summary>A driver who stands idle and varies, or strikes the pose a trigger asks for.</summary>
    public static GameObject BuildRacer(string name, Look look, bool female)
    {
        var body = BuildBody(name, look, female);
        var animator = body.Root.AddComponent<Animator>();
        animator.AddState(CharacterAnim.IdleState, Clip(CharacterAnim.IdleState, 2f, true, body, Pose.Idle));
        foreach (var trigger in CharacterAnim.AllTriggers.Distinct())
        {
            var forever = trigger is CharacterAnim.WinRace or CharacterAnim.LoseRace;
            animator.AddState(trigger, Clip(trigger, 2f, forever, body, PoseOf(trigger)));
            animator.AddTransition(null, trigger, conditions: new AnimatorCondition(trigger, AnimatorConditionMode.If));
            if (!forever) animator.AddTransition(trigger, CharacterAnim.IdleState, hasExitTime: true);
        }
        animator.defaultState = CharacterAnim.IdleState;
        var anim = body.Root.AddComponent<CharacterAnim>();
        anim.animator = animator;
        return body.Root;
    }

    /// <summary>What a spectator's animator is fired with to applaud.</summary>
    public const string ApplaudTrigger = "Applaud";

    /// <summary>
    /// A spectator: stands idle, or claps in front of the chest once fired with <see cref="ApplaudTrigger"/>, never the
    /// racers' arms-up winner's pose, so the winner on the stage stays the one who throws both hands up.
    /// </summary>
    public static GameObject BuildSpectator(string name, Look look, bool female)
    {
        var body = BuildBody(name, look, female);
        var animator = body.Root.AddComponent<Animator>();
        animator.AddState(CharacterAnim.IdleState, Clip(CharacterAnim.IdleState, 2f, true, body, Pose.Idle));
        // Each spectator claps at a pace of its own, so a crowd does not clap in step.
        animator.AddState(ApplaudTrigger, Clip(ApplaudTrigger, 0.45f + 0.2f * look.shirt[0], true, body, Pose.Clap));
        animator.AddTransition(null, ApplaudTrigger, conditions: new AnimatorCondition(ApplaudTrigger, AnimatorConditionMode.If));
        animator.defaultState = CharacterAnim.IdleState;
        return body.Root;
    }

    /// <summary>The starter at the line: the clip of each "ID", moved on by "NextAnim" between the two clips of a pair.</summary>
    public static GameObject BuildStarter()
    {
        var body = BuildBody("Starter", Looks.starter, female: false);
        var animator = body.Root.AddComponent<Animator>();
        foreach (var clip in Enum.GetValues<Character_NoRig_Anim.AnimationsEnum>())
        {
            var c = Clip(clip.ToString(), 1.5f, true, body, PoseOf(clip));
            c.AddEvent(c.length, Character_NoRig_Anim.LoopEndEvent);
            animator.AddState(clip.ToString(), c);
        }
        foreach (var clip in Enum.GetValues<Character_NoRig_Anim.AnimationsEnum>())
        {
            animator.AddTransition(null, clip.ToString(), conditions:
            [
                new AnimatorCondition(Character_NoRig_Anim.PlayTrigger, AnimatorConditionMode.If),
                new AnimatorCondition(Character_NoRig_Anim.IdParameter, AnimatorConditionMode.Equals, Character_NoRig_Anim.IdOf(clip)),
            ]);
        }
        foreach (var (from, to) in NextClips)
        {
            animator.AddTransition(from.ToString(), to.ToString(), conditions: new AnimatorCondition(Character_NoRig_Anim.NextAnimTrigger, AnimatorConditionMode.If));
        }
        animator.defaultState = nameof(Character_NoRig_Anim.AnimationsEnum.Idle);
        var anim = body.Root.AddComponent<Character_NoRig_Anim>();
        anim.animator = animator;
        return body.Root;
    }

    // Where "NextAnim" leads: the win and the lose clips take turns, everything else settles back to idle.
    private static readonly (Character_NoRig_Anim.AnimationsEnum From, Character_NoRig_Anim.AnimationsEnum To)[] NextClips =
    [
        (Character_NoRig_Anim.AnimationsEnum.Race_Win_Applause, Character_NoRig_Anim.AnimationsEnum.Race_Win_WooHoo),
        (Character_NoRig_Anim.AnimationsEnum.Race_Win_WooHoo, Character_NoRig_Anim.AnimationsEnum.Race_Win_Applause),
        (Character_NoRig_Anim.AnimationsEnum.Race_Lose_HandsHead, Character_NoRig_Anim.AnimationsEnum.Race_Lose_NoShakeHead),
        (Character_NoRig_Anim.AnimationsEnum.Race_Lose_NoShakeHead, Character_NoRig_Anim.AnimationsEnum.Race_Lose_HandsHead),
        (Character_NoRig_Anim.AnimationsEnum.Race_Start, Character_NoRig_Anim.AnimationsEnum.Idle),
        (Character_NoRig_Anim.AnimationsEnum.Race_SpeakToStation, Character_NoRig_Anim.AnimationsEnum.Idle),
        (Character_NoRig_Anim.AnimationsEnum.Speak_Listen, Character_NoRig_Anim.AnimationsEnum.Idle),
        (Character_NoRig_Anim.AnimationsEnum.Speak_Tell, Character_NoRig_Anim.AnimationsEnum.Idle),
    ];

    private enum Pose
    {
        Idle,
        Clap,
        Cheer,
        HandsOnHead,
        ShakeHead,
        WaveOff,
        Talk,
        Stretch,
    }

    private static Pose PoseOf(string trigger) => trigger switch
    {
        CharacterAnim.WinRace or "First" or "LozAztecas" or "Patriots" => Pose.Cheer,
        CharacterAnim.LoseRace => Pose.HandsOnHead,
        "Talk" or "TalkPlayerTutorial" or "TalkCharacterTutorial" or "BlueHawks" or "Second" => Pose.Talk,
        "Stretch_11_Shoulders" or "Stretch_02_BackBend" or "Hot_02_FanRHand" or "Takeda" => Pose.Stretch,
        "BrushOff_02" or "Reapers" or "Third" => Pose.ShakeHead,
        _ => Pose.Idle,
    };

    private static Pose PoseOf(Character_NoRig_Anim.AnimationsEnum clip) => clip switch
    {
        Character_NoRig_Anim.AnimationsEnum.Race_Start => Pose.WaveOff,
        Character_NoRig_Anim.AnimationsEnum.Race_SpeakToStation or Character_NoRig_Anim.AnimationsEnum.Speak_Tell => Pose.Talk,
        Character_NoRig_Anim.AnimationsEnum.Race_Win_Applause => Pose.Clap,
        Character_NoRig_Anim.AnimationsEnum.Race_Win_WooHoo => Pose.Cheer,
        Character_NoRig_Anim.AnimationsEnum.Race_Lose_HandsHead => Pose.HandsOnHead,
        Character_NoRig_Anim.AnimationsEnum.Race_Lose_NoShakeHead => Pose.ShakeHead,
        _ => Pose.Idle,
    };

    private sealed record Body(GameObject Root, Transform LeftArm, Transform RightArm, Transform Head);

    private static Body BuildBody(string name, Look look, bool female)
    {
        var root = new GameObject(name);
        var (left, right, head) = BuildPerson(root.transform, Rgb(look.shirt), Rgb(look.trousers), Rgb(look.skin), Rgb(look.hair), female);
        return new Body(root, left, right, head);
    }

    private static readonly Color Shoes = new(0.08f, 0.08f, 0.09f);
    private static readonly Color Eyes = new(0.06f, 0.05f, 0.05f);

    /// <summary>
    /// A person in proportion, facing +z: two legs and shoes, hips, a torso broader at the shoulders, a neck, a round head
    /// with hair and eyes, and arms of upper arm, forearm and hand hanging from shoulder nodes; returns the two shoulders
    /// and the head, the joints the poses turn. What moves together is one mesh with its colours in the vertices, so a
    /// person is four draws: the body, the head and the two arms.
    /// </summary>
    public static (Transform LeftArm, Transform RightArm, Transform Head) BuildPerson(Transform root, Color shirt, Color trousers, Color skin, Color hair, bool female)
    {
        var scale = female ? 0.94f : 1f;
        var shoulders = female ? 0.4f : 0.46f;
        var body = new List<(Mesh, Matrix4x4, Color)>();
        foreach (var side in new[] { -1f, 1f })
        {
            body.Add(Part(Meshes.RoundedBox(new Vector3(0.15f, 0.82f, 0.18f), 0.05f, 1), trousers, new Vector3(side * 0.095f, 0.47f, 0f) * scale));
            body.Add(Part(Meshes.RoundedBox(new Vector3(0.14f, 0.09f, 0.27f), 0.035f, 1), Shoes, new Vector3(side * 0.095f, 0.045f, 0.04f) * scale));
        }
        body.Add(Part(Meshes.RoundedBox(new Vector3(0.36f, 0.18f, 0.21f), 0.06f, 1), trousers, new Vector3(0f, 0.9f, 0f) * scale));
        body.Add(Part(Meshes.RoundedBox(new Vector3(shoulders, 0.58f, 0.25f), 0.09f, 2), shirt, new Vector3(0f, 1.21f, 0f) * scale));
        body.Add(Part(Meshes.Cylinder(0.055f, 0.12f, 8), skin, new Vector3(0f, 1.53f, 0f) * scale));
        Block(root, "Body", MeshCombiner.Combine("Body", body), Color.white, Vector3.Zero);
        var head = Node(root, "Head", new Vector3(0f, 1.66f, 0f) * scale);
        var face = new List<(Mesh, Matrix4x4, Color)>
        {
            Part(Meshes.RoundedBox(new Vector3(0.21f, 0.25f, 0.23f), 0.1f, 2), skin, Vector3.Zero),
            Part(Meshes.RoundedBox(new Vector3(0.225f, female ? 0.16f : 0.09f, 0.24f), 0.045f, 2), hair, new Vector3(0f, 0.09f, -0.01f)),
        };
        if (female) face.Add(Part(Meshes.RoundedBox(new Vector3(0.22f, 0.26f, 0.08f), 0.035f, 1), hair, new Vector3(0f, -0.05f, -0.1f)));
        foreach (var side in new[] { -1f, 1f })
            face.Add(Part(Meshes.Box(new Vector3(0.035f, 0.025f, 0.01f)), Eyes, new Vector3(side * 0.048f, 0.015f, 0.115f)));
        Block(head, "Face", MeshCombiner.Combine("Face", face), Color.white, Vector3.Zero);
        var left = Arm(root, "LeftArm", -(shoulders / 2f + 0.055f) * scale, 1.44f * scale, shirt, skin);
        var right = Arm(root, "RightArm", (shoulders / 2f + 0.055f) * scale, 1.44f * scale, shirt, skin);
        return (left, right, head);
    }

    private static (Mesh, Matrix4x4, Color) Part(Mesh mesh, Color colour, Vector3 at) => (mesh, Matrix4x4.CreateTranslation(at), colour);

    // An arm hangs from its shoulder, so turning the shoulder node swings the whole arm.
    private static Transform Arm(Transform parent, string name, float x, float y, Color shirt, Color skin)
    {
        var shoulder = Node(parent, name, new Vector3(x, y, 0f));
        Block(shoulder, "Arm", MeshCombiner.Combine("Arm",
        [
            Part(Meshes.RoundedBox(new Vector3(0.11f, 0.32f, 0.12f), 0.045f, 1), shirt, new Vector3(0f, -0.15f, 0f)),
            Part(Meshes.RoundedBox(new Vector3(0.085f, 0.26f, 0.09f), 0.035f, 1), skin, new Vector3(0f, -0.42f, 0f)),
            Part(Meshes.RoundedBox(new Vector3(0.08f, 0.1f, 0.06f), 0.03f, 1), skin, new Vector3(0f, -0.6f, 0f)),
        ]), Color.white, Vector3.Zero);
        // Where the hand is, for what the figure holds and for where a pose puts it.
        Node(shoulder, "Hand", new Vector3(0f, -0.6f, 0f));
        return shoulder;
    }

    private static Color Rgb(float[] colour) => new(colour[0], colour[1], colour[2]);

    private static AnimationClip Clip(string name, float length, bool loop, Body body, Pose pose)
    {
        var clip = new AnimationClip(name, length, loop);
        clip.sample = t => Sample(body, pose, t / length);
        return clip;
    }

    // Shoulder angles about x (forward is negative, up is -180) and about z (out to the side, the left arm negative),
    // the head's nod (down is positive) and turn, over one play of the clip. A winner throws both arms up in a V and
    // looks up; a loser bows the head with both hands brought together at the face, so the two read apart on any podium.
    private static void Sample(Body body, Pose pose, float phase)
    {
        var wave = MathF.Sin(phase * MathF.Tau);
        var (left, right, side, nod, head) = pose switch
        {
            // Both hands swing in together in front of the chest and part again.
            Pose.Clap => (-72f, -72f, -16f + 10f * wave, 0f, 0f),
            Pose.Cheer => (0f, 0f, 150f + 15f * wave, -12f, 0f),
            Pose.HandsOnHead => (-100f, -100f, -18f, 30f + 4f * wave, 10f * wave),
            Pose.ShakeHead => (-10f, -10f, 0f, 10f, 35f * MathF.Sin(phase * MathF.Tau * 3f)),
            Pose.WaveOff => (0f, phase < 0.5f ? -170f : -170f + 340f * (phase - 0.5f), 0f, 0f, 0f),
            Pose.Talk => (-20f - 25f * MathF.Max(0f, wave), -5f, 0f, 0f, 8f * wave),
            Pose.Stretch => (-175f * MathF.Max(0f, wave), -175f * MathF.Max(0f, wave), 0f, 0f, 0f),
            _ => (3f * wave, -3f * wave, 0f, 0f, 4f * wave),
        };
        body.LeftArm.localEulerAngles = new Vector3(left, 0f, -side);
        body.RightArm.localEulerAngles = new Vector3(right, 0f, side);
        body.Head.localEulerAngles = new Vector3(nod, head, 0f);
    }
}
