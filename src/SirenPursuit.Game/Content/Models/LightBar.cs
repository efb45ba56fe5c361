using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Game.Content.Models;

/// <summary>
/// The two alternating halves of an emergency vehicle's lights, in the body's frame (place them as
/// children at the body's origin). Draw them unlit and show one phase at a time to flash.
/// </summary>
/// <param name="PhaseA">Red lights.</param>
/// <param name="PhaseB">Blue lights on police cars, white on ambulances.</param>
/// <param name="ColorA">The colour of <paramref name="PhaseA"/>, for a glow or a tinted dimmed state.</param>
/// <param name="ColorB">The colour of <paramref name="PhaseB"/>.</param>
public sealed record LightBar(MeshData PhaseA, MeshData PhaseB, Rgba ColorA, Rgba ColorB);
