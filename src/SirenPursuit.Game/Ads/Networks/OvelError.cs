namespace SirenPursuit.Game.Ads.Networks;

/// <summary>Why the secondary network could not initialise, load or show.</summary>
public enum OvelError
{
    InternalError,
    InvalidArgument,
    NoFill,
    NotInitialized,
    NotReady,
    AlreadyShowing,
    VideoPlayerError,
}
