namespace MechShift.Engine;

/// <summary>One key of a track: the value a transform takes at that time (seconds into the clip).</summary>
public readonly record struct Keyframe<T>(float Time, T Value) where T : struct;
