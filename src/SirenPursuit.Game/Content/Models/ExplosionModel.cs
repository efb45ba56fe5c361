using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Game.Content.Models;

/// <summary>
/// The biker's explosion: a few pieces of wreck, each centred on its own origin so it tumbles
/// about itself when flung; a unit-radius flash and fireball to scale up and fade through their
/// tint (draw them unlit); and a unit-radius puff of smoke, drawn lit so it reads as a volume.
/// </summary>
public sealed record ExplosionModel(IReadOnlyList<MeshData> Debris, MeshData Fireball, MeshData Flash, MeshData Smoke);
