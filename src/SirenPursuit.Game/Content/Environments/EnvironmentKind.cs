namespace SirenPursuit.Game.Content.Environments;

/// <summary>The six landscapes the highway runs through; the numbers are the stored level choice.</summary>
public enum EnvironmentKind
{
    Desert = 0,
    Forest = 1,
    Sea = 2,
    City = 3,
    Snow = 4,
    NewDesert = 5,
}
