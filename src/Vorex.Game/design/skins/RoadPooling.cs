using System.Numerics;
using Vorex.Engine;

namespace Vorex.CarSkins;

/// <summary>
/// A fixed pool of road pieces laid end to end, the templates repeated <see cref="roadAmountInPool"/> times; a piece the
/// camera has left well behind jumps to the front, so the road never ends and no piece is ever made again.
/// </summary>
public sealed class RoadPooling : Behaviour
{
    public int roadAmountInPool = 5;
    public Road[] roads = [];
    /// <summary>Recycle distance in road lengths.</summary>
    public float test = 2f;

    private readonly List<Road> _roads = new();
    private GameObject? _allRoads;
    private RoadLayout? _layout;

    public event Action<List<Road>>? CompleteCreatedRoads;

    public List<Road> Roads => _roads;

    public RoadLayout? Layout => _layout;

    /// <summary>Pieces moved to the front since the pool was laid out.</summary>
    public long Recycled { get; private set; }

    public void Init()
    {
        var lengths = roads.Select(static r => r.length).ToArray();
        _layout = new RoadLayout(lengths, roadAmountInPool) { RecycleLengths = test };
        _allRoads = new GameObject("All Roads");
        for (var round = 0; round < roadAmountInPool; round++)
        {
            foreach (var template in roads)
            {
                var copy = Instantiate(template, _allRoads.transform);
                copy.transform.position = template.transform.position;
                copy.transform.rotation = template.transform.rotation;
                copy.gameObject.SetActive(true);
                _roads.Add(copy);
            }
        }

        Place();
        foreach (var template in roads)
            if (template.gameObject.activeSelf) template.gameObject.SetActive(false);
        CompleteCreatedRoads?.Invoke(_roads);
    }

    /// <summary>Moves the origin back by <paramref name="distance"/>, with the pieces.</summary>
    public void Shift(float distance)
    {
        if (_layout == null) return;
        _layout.Shift(distance);
        Place();
    }

    protected override void Update()
    {
        var camera = Camera.main;
        if (_layout == null || camera == null) return;
        var moved = _layout.Recycle(camera.transform.position.Z);
        if (moved == 0) return;
        Recycled += moved;
        Place();
    }

    private void Place()
    {
        if (_layout == null) return;
        for (var k = 0; k < _roads.Count; k++)
        {
            var piece = _roads[k].transform;
            piece.position = new Vector3(0f, piece.position.Y, _layout.Z(k));
        }
    }
}
