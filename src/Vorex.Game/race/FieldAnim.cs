/*
 * Poses the scenery from total elapsed time. Start records the resting rotations and draws a pace
 * for each rotor; Update offsets those rotations afresh, so angles don't accumulate between
 * frames.
 */
using System.Numerics;
using Vorex.Engine;

namespace Vorex.Race;

/// <summary>The decoration of the "Field" strip: the ranch sign rocks and the wind-farm rotors turn.</summary>
public sealed class FieldAnim : Behaviour
{
    private const float SignTilt = 10f;
    private const float SignSwingSeconds = 1f;
    private const float RotorStep = 180f;

    public Transform? ranchSign;
    public List<Transform> windfarms = new();

    private Vector3 signStart;
    private float[] rotorSeconds = [];
    private Vector3[] rotorStart = [];
    private float elapsed;

    protected override void Start()
    {
        if (ranchSign != null) signStart = ranchSign.localEulerAngles;
        // Sized once here: a rotor added to the list later would make Update index past both
        // arrays.
        rotorSeconds = new float[windfarms.Count];
        rotorStart = new Vector3[windfarms.Count];
        for (var i = 0; i < windfarms.Count; i++)
        {
            rotorSeconds[i] = world.Random.FloatRange(1.2f, 3.1f);
            rotorStart[i] = windfarms[i].localEulerAngles;
        }
    }

    protected override void Update()
    {
        elapsed += world.Time.deltaTime;
        if (ranchSign != null)
        {
            // Back and forth, each way easing out.
            var leg = (int)(elapsed / SignSwingSeconds);
            var t = elapsed / SignSwingSeconds - leg;
            var eased = 1f - (1f - t) * (1f - t);
            // Odd legs run the curve backwards, so legs join without a jump: at 1.5 s, t is 0.5,
            // eased 0.75, share 0.25 and the tilt 2.5 degrees.
            var share = leg % 2 == 0 ? eased : 1f - eased;
            ranchSign.localEulerAngles = new Vector3(signStart.X + SignTilt * share, signStart.Y, signStart.Z);
        }
        for (var i = 0; i < windfarms.Count; i++)
        {
            // rotorSeconds is the time of a half turn: at 2, three seconds give 270 degrees.
            var turn = RotorStep * elapsed / rotorSeconds[i] % 360f;
            windfarms[i].localEulerAngles = rotorStart[i] + new Vector3(0f, 0f, turn);
        }
    }
}
