using System.Numerics;
using Vorex.Engine;

namespace Vorex.Drive;

/// <summary>The other drivers' cars of a fan meeting on the map, each a marker of its own colour under the player's.</summary>
public sealed partial class MinimapView
{
    private readonly List<(Transform Car, Image Marker)> otherCars = new();

    /// <summary>The markers of the other cars now on the map.</summary>
    public int OtherCarCount => otherCars.Count;

    public void TrackCar(Transform car, Color color)
    {
        if (layer == null || otherCars.Exists(o => o.Car == car)) return;
        var marker = CityMapDrawing.Marker(layer, "Other Car", color, 20f);
        // Under the player's own marker, which stays the one on top.
        if (playerMarker != null) marker.transform.SetSiblingIndex(playerMarker.transform.GetSiblingIndex());
        otherCars.Add((car, marker));
        Place(car, marker);
    }

    public void UntrackCar(Transform car)
    {
        var index = otherCars.FindIndex(o => o.Car == car);
        if (index < 0) return;
        if (otherCars[index].Marker.IsAlive()) world.Destroy(otherCars[index].Marker.gameObject);
        otherCars.RemoveAt(index);
    }

    private void PlaceOtherCars()
    {
        for (var i = otherCars.Count - 1; i >= 0; i--)
        {
            var (car, marker) = otherCars[i];
            if (!car.IsAlive() || !marker.IsAlive())
            {
                UntrackCar(car);
                continue;
            }
            Place(car, marker);
        }
    }

    private void Place(Transform car, Image marker)
    {
        var p = car.position;
        marker.rectTransform.anchoredPosition = new Vector2(p.X, p.Z) * scale;
    }

    /// <summary>Where the marker of <paramref name="car"/> stands on the map layer; null when the car is not on the map.</summary>
    public Vector2? OtherCarMarker(Transform car) => otherCars.Find(o => o.Car == car) is { Marker: { } m } ? m.rectTransform.anchoredPosition : null;
}
