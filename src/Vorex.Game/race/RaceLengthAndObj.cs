using System.Numerics;
using Vorex.Engine;

namespace Vorex.Race;

/// <summary>
/// The strip's track objects: the finish-line spot of every race length, the start and finish lines, the spawn points
/// and the podium. When it starts it moves the finish line to the spot of the race's length.
/// </summary>
public sealed class RaceLengthAndObj : Behaviour
{
    /// <summary>One spot per <see cref="RaceLength"/> value, the value being the index.</summary>
    public List<Transform> raceLengthTransforms = new();
    public Transform? finishLineTransform;
    public GameObject? startLineObj;
    public Transform? playerSpawnPoint;
    public Transform? opponentSpawnPoint;
    public Transform? winnerCarSpawnPoint;
    public Transform? looserCarSpawnPoint;
    public Transform? winnerCharacterSpawnPoint;
    public Transform? looserCharacterSpawnPoint;

    public Transform? FinishLineTransform => finishLineTransform;

    protected override void Start() => PlaceFinishLine();

    /// <summary>Moves the finish line to the spot of the race's length.</summary>
    public void PlaceFinishLine()
    {
        var index = (int)RaceBuilder.RaceLength;
        if (finishLineTransform == null || index < 0 || index >= raceLengthTransforms.Count) return;
        finishLineTransform.position = raceLengthTransforms[index].position;
    }

    /// <summary>Metres in a straight line from the start line to the finish line.</summary>
    public float GetFinishLineDistance() =>
        startLineObj == null || finishLineTransform == null ? 0f : Vector3.Distance(startLineObj.transform.position, finishLineTransform.position);

    public Transform? GetSpawnPoint(bool forPlayer) => forPlayer ? playerSpawnPoint : opponentSpawnPoint;

    public Transform? GetFinalCarSpwanPoint(bool winner) => winner ? winnerCarSpawnPoint : looserCarSpawnPoint;

    public Transform? GetFinalCharacterSpwanPoint(bool winner) => winner ? winnerCharacterSpawnPoint : looserCharacterSpawnPoint;

    public void HideStartLine() => startLineObj?.SetActive(false);
}
