namespace SirenPursuit.Game.Kit.Hud;

/// <summary>Scripts of the results panel that animate once the figures are in.</summary>
public interface IResultsAnimation
{
    /// <summary>The panel has just been filled in: play the entrance.</summary>
    void Animate();

    /// <summary>Read the number now on the label and count up to it.</summary>
    void GetNumber();
}
