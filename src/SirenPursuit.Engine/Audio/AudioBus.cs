namespace SirenPursuit.Engine.Audio;

/// <summary>
/// The groups the mixer turns up and down together, each under the master volume. An ad's own
/// jingle has a bus of its own: it is the one thing heard while a full-screen ad holds the screen.
/// </summary>
public enum AudioBus
{
    Music,
    Effects,
    Interface,
    Advert,
}
