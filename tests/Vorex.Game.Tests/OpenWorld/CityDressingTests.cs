/*
 * Checks that the low parts of the city's added scenery stay clear of roads and buildings at the
 * medium and high qualities. LowParts builds a quality's content in a fresh world and returns its
 * low mesh vertices in world space, and the test compares each of them, seen from above, with
 * every street and building rectangle of the map.
 */
using System.Numerics;
using Vorex.Drive;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Game.Tests.OpenWorld;

/// <summary>What the city's qualities add along its streets: trees, lamps and street furniture on the pavements.</summary>
public class CityDressingTests
{
    // Everything of a quality's content below a man's height: the trunks, posts, benches, bins, shelters and hydrants.
    private static List<(string Mesh, Vector3 Point)> LowParts(string path)
    {
        var world = new GameWorld();
        var host = new GameHost(world);
        host.Run(() => GameBoot.Install(world));
        return host.Run(() =>
        {
            var content = world.Resources.Load<Template>(path)!.Build();
            var parts = new List<(string, Vector3)>();
            foreach (var filter in content.GetComponentsInChildren<MeshFilter>())
            {
                // Crowns are skipped by object name, so branches hanging over a road do not count
                // as standing in it.
                if (filter.gameObject.name == "Tree Crowns") continue;
                foreach (var v in filter.sharedMesh!.vertices)
                    if (v.Y < 1.8f) parts.Add((filter.gameObject.name, Vector3.Transform(v, filter.transform.localToWorldMatrix)));
            }
            return parts;
        });
    }

    [Theory]
    [InlineData(DriveManager.MediumContentPath)]
    [InlineData(DriveManager.HighContentPath)]
    public void Nothing_the_city_puts_on_its_pavements_stands_in_a_street_or_a_building(string path)
    {
        var map = CityMap.Default;
        var half = CityMap.RoadWidth / 2f;
        var parts = LowParts(path);
        // Without this, content that yields no low parts would pass with nothing checked.
        Assert.NotEmpty(parts);
        var faults = new List<string>();
        foreach (var (mesh, p) in parts)
        {
            var at = new Vector2(p.X, p.Z);
            foreach (var street in map.Streets)
            {
                // The centre line grows by half a road width on all sides, past its ends too. Min
                // and Max allow A and B in either order, and a point exactly on the edge passes.
                var min = Vector2.Min(street.A, street.B) - new Vector2(half, half);
                var max = Vector2.Max(street.A, street.B) + new Vector2(half, half);
                if (at.X > min.X && at.X < max.X && at.Y > min.Y && at.Y < max.Y) faults.Add($"{mesh} at {at} stands in the street {street.A}-{street.B}");
            }
            foreach (var b in map.Buildings)
            {
                if (at.X > b.Min.X && at.X < b.Max.X && at.Y > b.Min.Y && at.Y < b.Max.Y) faults.Add($"{mesh} at {at} stands inside a building at {b.Min}");
            }
            // Keeps the failure message readable when a whole row is misplaced.
            if (faults.Count > 10) break;
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
