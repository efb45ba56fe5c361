/*
 * Picks the branch ScriptPlayer.TryStep runs for each step.
 */
namespace SirenPursuit.Engine.Scripting;

public enum ScriptStepKind
{
    WaitEvent,
    WaitGameSeconds,
    WaitRealSeconds,
    Press,
    Hold,
    /// <summary>
    /// Handled by TryStep's default branch, so an unhandled new kind clicks too.
    /// </summary>
    Click,
    LoseFocus,
    RegainFocus,
}
