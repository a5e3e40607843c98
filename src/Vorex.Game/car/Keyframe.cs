namespace Vorex.Car;

/// <summary>One key of a curve: a point with the slopes the curve leaves and enters it with.</summary>
public readonly record struct Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f);
