using System.Numerics;

namespace SirenPursuit.Engine.Graphics;

/// <summary>One line of <see cref="DebugLines"/>, in world space.</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Rgba Color);
