namespace SirenPursuit.Engine.Platform;

/// <summary>What the analytics service's dependency check found. Only <see cref="Available"/> (0) lets collection start.</summary>
public enum DependencyStatus
{
    Available = 0,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailablePermission,
    UnavailableUpdating,
    UnavailableUpdaterequired,

    /// <summary>The catch-all: nothing is known yet, or the reason has no name of its own.</summary>
    UnavailableOther,
}
