using System.Numerics;

namespace MechShift.Content;

/// <summary>One briefing scene: where its camera stands, what it looks at, its caption and how long it shows.</summary>
public sealed record BriefingShot(float Seconds, Vector3 Camera, Vector3 LookAt, string Caption);
