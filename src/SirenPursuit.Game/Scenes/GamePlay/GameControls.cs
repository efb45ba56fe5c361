using SirenPursuit.Game.Kit.Hud;

namespace SirenPursuit.Game.Scenes.GamePlay;

/// <summary>The on-screen driving buttons, built with the in-run interface and handed to every car.</summary>
internal sealed record GameControls(HoldButton Gas, HoldButton Brake, HoldButton Left, HoldButton Right, HoldButton Boost);
