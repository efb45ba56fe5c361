namespace SirenPursuit.Engine.Physics;

/// <summary>Motions a rigid body is kept from making.</summary>
[Flags]
public enum BodyConstraints
{
    None = 0,

    /// <summary>The body keeps its x position: no velocity, force or contact moves it across.</summary>
    FreezePositionX = 1,

    /// <summary>The body keeps its heading.</summary>
    FreezeRotation = 2,

    /// <summary>
    /// The body may not pitch (roll over its x axis). Bodies move on the ground plane and never
    /// pitch, so this keeps the game's intent on record and changes nothing in the step.
    /// </summary>
    FreezeRotationX = 4,
}
