using System.Globalization;
using Vorex.Framework;

namespace Vorex.Race;

public sealed partial class RaceCompetitor
{
    /// <summary>One timing record: race seconds and the speed in the unit the player read it in when it was taken.</summary>
    public sealed class Data
    {
        private readonly float _time;
        private readonly float _speed;
        private readonly string _unit;

        /// <summary>Takes the record at <paramref name="time"/> seconds and <paramref name="speedKmh"/> km/h.</summary>
        public Data(float time, float speedKmh)
        {
            _time = time;
            _speed = GetCarValues.ConvertSpeed(speedKmh);
            _unit = PlayerUnits.Imperial ? "mph" : "kmh";
        }

        public float Time => _time;

        public float Speed => _speed;

        public string Unit => _unit;

        public string GetData() => string.Format(CultureInfo.InvariantCulture, "{0:F2}s @ {1:F2}{2}", _time, _speed, _unit);
    }
}
