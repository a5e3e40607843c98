/*
 * Holds one car's race set-up as a set of part records, filled either by the public constructor
 * from a built car or by the JSON serializer from another player's text. The serializer writes and
 * reads the private underscore fields, while game code goes through the getters, which are kept
 * out of the JSON. RemoteCarCheck tests a received instance against its model's definition before
 * accepting it, and RacerCarParts builds or copies the part records for opponents.
 */
using System.Text.Json.Serialization;
using Vorex.Car;

namespace Vorex.Race;

/// <summary>
/// The race set-up of one car, everything the vehicle needs. It travels to the other players as the online player
/// property "Car", so its field names are a wire format.
/// </summary>
public sealed class RacerCar
{
    /// <summary>Engine, fuel, forced induction and nitro.</summary>
    public sealed class EngineData
    {
        public bool isElectric;
        /// <summary>
        /// Starts full, so an engine built without setting fuel can still race; the spelling is
        /// part of the wire format.
        /// </summary>
        public float fuelAmaount = 100f;
        /// <summary>Maximum power in kW.</summary>
        public float power;
        /// <summary>Rev limit.</summary>
        public float rpm;
        public FuelType fuelType;
        public bool haveNitro;
        /// <summary>
        /// The nitro figures from here to capacity stay 0 without a kit; RemoteCarCheck then
        /// accepts 0 but still range-checks any other value.
        /// </summary>
        public float powerCoefficient;
        public float charge;
        public float flow;
        public float capacity;
        /// <summary>
        /// Derived by whoever builds the car and not updated when power or weight changes;
        /// PlayersEngine leaves it at 0 for its caller to fill.
        /// </summary>
        public float powerPerTone;
        public EngineAspiration aspiration;
        /// <summary>
        /// Multiplier on power: StockEngine turns 200 kW with a gain of 1.3 into a working power of
        /// 260 kW, yet stores 200 in power. Stays 0 without forced induction.
        /// </summary>
        public float powerGain;
        public float spoolUpTime;
        /// <summary>A worn engine dies <see cref="timeToStopEngine"/> seconds after the start.</summary>
        public bool stopEngineInRace;
        public float timeToStopEngine;
        /// <summary>Key of the power-curve table.</summary>
        public int powerCurve;
    }

    /// <summary>Clutch and ratios.</summary>
    public sealed class GearboxData
    {
        public float slipTorque;
        /// <summary>Seconds a gear change takes.</summary>
        public float shiftDuration;
        /// <summary>
        /// Null is accepted, and the ratio checks are then skipped; otherwise it must hold 1 to
        /// MaxGears ratios.
        /// </summary>
        public GearboxValues? gearboxValues;
    }

    public sealed class SuspensionData
    {
        public float antiRollBar;
        public float springForce;
        public float bumpForce;
        public float reboundForce;
        public float length;
    }

    public sealed class TiresData
    {
        /// <summary>
        /// Tyre wear moves the two long figures in opposite directions: the accepted range grows
        /// upwards for this slip and downwards for forceLong.
        /// </summary>
        public float slipLong;
        public float slipLat;
        public float forceLong;
        public float forceLat;
        public float tireWidth;
    }

    public sealed class DifferentialData
    {
        /// <summary>"AWD", "FWD" or "RWD".</summary>
        public string layout = "";
        /// <summary>"Open", or the name of a limited-slip differential.</summary>
        public string differential = "";
    }

    public sealed class RimsData
    {
        public float antiSquat;
        public float rimOffset;
        public float toeAngle;
        public float camber;

        /// <summary>
        /// The serializer needs this parameterless constructor to choose among the three; figures
        /// absent from the JSON keep these stock values, which RemoteCarCheck always admits.
        /// </summary>
        public RimsData()
            : this(-0.2f, 0f, -0.5f, 0f)
        {
        }

        public RimsData(Rims rims)
            : this(rims.antiSquat, rims.rimOffset, rims.toeAngle, rims.camber)
        {
        }

        public RimsData(float antiSquat, float rimOffset, float toeAngle, float camber)
        {
            this.antiSquat = antiSquat;
            this.rimOffset = rimOffset;
            this.toeAngle = toeAngle;
            this.camber = camber;
        }
    }

    [JsonInclude] private CarName _carName;
    /// <summary>
    /// The initializer covers a field left out of the JSON, but an explicit null overwrites it, so
    /// RemoteCarCheck tests the part records for null first.
    /// </summary>
    [JsonInclude] private EngineData _engineData = new();
    [JsonInclude] private GearboxData _gearboxData = new();
    [JsonInclude] private SuspensionData _suspensionData = new();
    [JsonInclude] private TiresData _tiresData = new();
    [JsonInclude] private DifferentialData _differentialData = new();
    [JsonInclude] private RimsData _rimsData = new();
    [JsonInclude] private CarDesign _carDesign = new();
    [JsonInclude] private float _weight;
    [JsonInclude] private int _wheelIndex;
    [JsonInclude] private string _plateNumber = "";
    [JsonInclude] private bool _haveCutStraightGearbox;

    /// <summary>
    /// Marks the constructor for deserialization; the public one's parameter names do not match the
    /// underscore field names.
    /// </summary>
    [JsonConstructor]
    private RacerCar()
    {
    }

    public RacerCar(CarName carName, EngineData engineData, GearboxData gearboxData, SuspensionData suspensionData, TiresData tiresData,
        DifferentialData differentialData, RimsData rimsData, float weight, CarDesign carDesign, int wheelIndex, string plateNumber,
        bool haveCutStraightGearbox)
    {
        _carName = carName;
        // Part records are stored by reference, so a later change by the caller shows in this car;
        // pass a copy when two cars must differ.
        _engineData = engineData;
        _gearboxData = gearboxData;
        _suspensionData = suspensionData;
        _tiresData = tiresData;
        _differentialData = differentialData;
        _rimsData = rimsData;
        _weight = weight;
        _carDesign = carDesign;
        _wheelIndex = wheelIndex;
        _plateNumber = plateNumber;
        _haveCutStraightGearbox = haveCutStraightGearbox;
    }

    /// <summary>The model; selects the scene car "Cars/{0}".</summary>
    [JsonIgnore] public CarName CarName => _carName;
    /// <summary>
    /// Returns the live record, not a copy, so writing to its fields changes this car.
    /// </summary>
    [JsonIgnore] public EngineData EngineDataGetter => _engineData;
    [JsonIgnore] public GearboxData GearboxDataGetter => _gearboxData;
    [JsonIgnore] public SuspensionData SuspensionDataGetter => _suspensionData;
    [JsonIgnore] public TiresData TiresDataGetter => _tiresData;
    [JsonIgnore] public DifferentialData DifferentialDataGetter => _differentialData;
    [JsonIgnore] public RimsData RimsDataGetter => _rimsData;
    [JsonIgnore] public CarDesign CarDesign => _carDesign;
    /// <summary>Mass in kg.</summary>
    [JsonIgnore] public float Weight => _weight;
    /// <summary>Rim model shown on the car.</summary>
    [JsonIgnore] public int GetWheelIndex => _wheelIndex;
    [JsonIgnore] public string PlateNumber => _plateNumber;
    [JsonIgnore] public bool HaveCutStraightGearbox => _haveCutStraightGearbox;
}
