using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Game.Content.Models;

/// <summary>
/// The biker's explosion: a few pieces of wreck, each centred on its own origin so it tumbles
/// about itself when flung, and a unit-radius fireball to scale up and fade (draw it unlit).
/// </summary>
public sealed record ExplosionModel(IReadOnlyList<MeshData> Debris, MeshData Fireball);
