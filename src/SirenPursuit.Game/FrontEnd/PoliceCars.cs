using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Content;

namespace SirenPursuit.Game.FrontEnd;

/// <summary>One vehicle of the store: its model in the garage, its stats card and its price.</summary>
public sealed class PoliceCars
{
    /// <summary>The vehicle's model in the garage.</summary>
    public SceneObject? Car;
    public CarSpec? CarProperties;
    public int CarPrice;

    /// <summary>Set when bought with coins; ownership itself is saved progress.</summary>
    public bool isPurchased;
}
