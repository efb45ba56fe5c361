namespace SirenPursuit.Engine.Platform;

/// <summary>A fault a simulated ad network can be told to show, to try the game against it.</summary>
public enum AdFailureMode
{
    None,

    /// <summary>Initialisation fails (the primary network throws, the secondary reports a failure).</summary>
    Init,

    /// <summary>Every load reports an error.</summary>
    Load,

    /// <summary>Every show reports that it could not present the ad.</summary>
    Show,

    /// <summary>Every callback arrives twice, as some networks do after a reconnect.</summary>
    Twice,
}
