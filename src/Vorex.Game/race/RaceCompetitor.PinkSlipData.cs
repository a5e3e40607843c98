using System.Numerics;

namespace Vorex.Race;

public sealed partial class RaceCompetitor
{
    /// <summary>The player car's stock chassis, copied onto the pink-slip opponent so only the tune decides.</summary>
    public sealed class PinkSlipData
    {
        public float slowBump;
        public float fastBump;
        public float bumpDivisionVelocity;
        public float slowRebound;
        public float fastRebound;
        public float reboundDivisionVelocity;
        public float suspensionExtensionSpeedCoeff;
        public float forceApplicationPointDistance;
        public float antiSquat;
        public float wheelMass;
        public float frontalCd;
        public float sideCd;
        public Vector3 dimension;
    }
}
