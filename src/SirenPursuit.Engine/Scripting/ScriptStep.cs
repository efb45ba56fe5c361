using SirenPursuit.Engine.Input;

namespace SirenPursuit.Engine.Scripting;

/// <summary>One line of an input script: what to do, with its key, seconds or name, and where it stood.</summary>
public readonly record struct ScriptStep(ScriptStepKind Kind, int Line, string Text = "", Key Key = default, double Seconds = 0);
